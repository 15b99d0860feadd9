/*
 * Finds by reflection which engine callbacks a component type overrides and caches the answer per
 * type as flags. Component.Bind asks for them when a component is attached, so the reflection cost
 * is not paid again for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FlickHoops.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop calls only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    /// <summary>
    /// Set when any one of the collision or trigger callbacks is overridden.
    /// </summary>
    Physics = 8,
}

internal static class ComponentHooksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Get(Type t) => Cache.GetOrAdd(t, Compute);

    private static ComponentHooks Compute(Type t)
    {
        var h = ComponentHooks.None;
        if (Overrides(t, "Update")) h |= ComponentHooks.Update;
        if (Overrides(t, "FixedUpdate")) h |= ComponentHooks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) h |= ComponentHooks.LateUpdate;
        if (Overrides(t, "OnCollisionEnter") || Overrides(t, "OnCollisionStay") || Overrides(t, "OnTriggerEnter")) h |= ComponentHooks.Physics;
        return h;
    }

    /// <summary>
    /// The base definition must be Component's own, so a method that merely shares the name, or
    /// hides it with new, does not count. An override inherited from a class in between does.
    /// </summary>
    private static bool Overrides(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in t.GetMethods(flags))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}

namespace FlickHoops.Engine;

/// <summary>Base of everything the engine owns by identity: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has actually been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when the reference is set and not destroyed: the engine's answer to "is this still there?".</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        EngineRuntime.Current.QueueDestroy(obj);
    }
}

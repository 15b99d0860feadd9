using System.Collections.Concurrent;
using System.Reflection;

namespace FlickHoops.Engine;

/// <summary>
/// Queues host messages (from any thread) and delivers them on the main thread at the start of a frame by
/// calling the method of that name, with no argument or one text argument, on the named object's components.
/// </summary>
internal sealed class MessageBus
{
    private readonly ConcurrentQueue<HostMessage> _queue = new();
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = new();

    public void Post(HostMessage m) => _queue.Enqueue(m);

    public void Deliver(ObjectRegistry objects)
    {
        while (_queue.TryDequeue(out var m))
        {
            var target = objects.FindActive(m.ObjectName);
            if (target is null)
            {
                Log.Warning($"Message {m.Method} for '{m.ObjectName}' dropped: no such active object.");
                continue;
            }
            bool handled = false;
            foreach (var c in target.ComponentList.ToArray())
            {
                var method = Lookup(c.GetType(), m.Method);
                if (method is null) continue;
                handled = true;
                try
                {
                    var ps = method.GetParameters();
                    method.Invoke(c, ps.Length == 0 ? null : new object?[] { m.Argument ?? "" });
                }
                catch (TargetInvocationException e)
                {
                    Log.Exception(e.InnerException ?? e, $"Message {m.Method} on '{m.ObjectName}'");
                }
            }
            if (!handled) Log.Warning($"Message {m.Method} for '{m.ObjectName}' has no receiver.");
        }
    }

    private MethodInfo? Lookup(Type t, string name)
    {
        if (_methods.TryGetValue((t, name), out var m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        m = t.GetMethods(flags).FirstOrDefault(x => x.Name == name && x.GetParameters() is var p &&
            (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string))));
        _methods[(t, name)] = m;
        return m;
    }
}

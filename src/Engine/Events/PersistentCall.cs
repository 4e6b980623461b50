using System.Reflection;

namespace Engine;

/// <summary>
/// A call authored in scene data: a target object and the name of a method to call on it.
/// Copied with its event when an object is instantiated; a target inside the copied tree is
/// remapped to its copy.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;
    public string Method = "";
    /// <summary>An optional fixed argument (int, float, bool, string or an engine object) for one-parameter methods.</summary>
    public object? Argument;

    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    internal void Invoke(object? dynamicArgument, bool hasDynamic)
    {
        if (Target is null || Target.IsDestroyed) return;
        var method = Find(Target.GetType(), Method, hasDynamic ? dynamicArgument?.GetType() : Argument?.GetType());
        if (method is null)
        {
            Log.Error($"{Target.GetType().Name}.{Method} not found for a scene event");
            return;
        }
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [hasDynamic ? dynamicArgument : Argument];
        try { method.Invoke(Target, args); }
        catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
    }

    static MethodInfo? Find(Type type, string name, Type? argType)
    {
        lock (cache)
        {
            var key = (type, name + "|" + argType?.FullName);
            if (cache.TryGetValue(key, out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            m = null;
            foreach (var candidate in type.GetMethods(flags))
            {
                if (candidate.Name != name) continue;
                var ps = candidate.GetParameters();
                if (ps.Length == 0 && argType is null) { m = candidate; break; }
                if (ps.Length == 1 && (argType is null || ps[0].ParameterType.IsAssignableFrom(argType))) { m = candidate; if (argType is not null) break; }
            }
            cache[key] = m;
            return m;
        }
    }
}

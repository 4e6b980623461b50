/*
 * Fire offers an event to each active, enabled component except transforms, and calls the method
 * Find picks by name with the value Arguments chooses for its parameter. Find remembers its
 * answers per type and name under a lock, so reflection searches a pair once.
 */
using System.Reflection;

namespace Engine;

/// <summary>Calls an animation event's method by name on the components of the animator's object.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Null is stored too, so a type without a matching method is not searched again.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();
    static readonly object gate = new();

    public static void Fire(Animator animator, AnimationEvent e, AnimationClip clip)
    {
        bool heard = false;
        var comps = animator.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || !c.IsActiveAndEnabled) continue;
            var method = Find(c.GetType(), e.FunctionName);
            if (method is null) continue;
            // Set before the call, so a receiver that throws still counts as heard.
            heard = true;
            try { method.Invoke(c, Arguments(method, e)); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        if (!heard)
            Log.Warning($"'{animator.GameObject.Name}' AnimationEvent '{e.FunctionName}' on animation '{clip.Name}' has no receiver! Are you missing a component?");
    }

    static object?[]? Arguments(MethodInfo m, AnimationEvent e)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        var t = ps[0].ParameterType;
        if (t == typeof(int)) return [e.IntParameter];
        if (t == typeof(float)) return [e.FloatParameter];
        if (t == typeof(string)) return [e.StringParameter];
        // Find accepts just four parameter types, so what is left here is the event itself.
        return [e];
    }

    static MethodInfo? Find(Type type, string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            MethodInfo? best = null;
            // Walks from the derived type to its bases, one level at a time, because reflection
            // does not return a base's private methods from the derived type. The most derived
            // match wins.
            for (var t = type; t is not null && best is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 || (ps.Length == 1 && Accepted(ps[0].ParameterType))) { best = m; break; }
                }
            }
            cache[(type, name)] = best;
            return best;
        }
    }

    /// <summary>
    /// Types must match exactly: a method taking a long or an object is passed over.
    /// </summary>
    static bool Accepted(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(AnimationEvent);
}

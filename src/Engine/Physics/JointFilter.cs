/*
 * Holds pairs of body ids and turns down a broad-phase pair when its two bodies are listed;
 * proxies that are not body shapes, or have no body, pass.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>Keeps the library from testing shapes of two bodies that a joint holds together.</summary>
internal sealed class JointFilter : IBroadPhaseFilter
{
    readonly HashSet<(ulong, ulong)> ignored = new();

    public void Clear() => ignored.Clear();

    /// <summary>
    /// The smaller id goes first, as in Filter, so (7, 3) and (3, 7) are one entry.
    /// </summary>
    public void Ignore(ulong a, ulong b) => ignored.Add(a < b ? (a, b) : (b, a));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ignored.Count == 0) return true;
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        var a = sa.RigidBody;
        var b = sb.RigidBody;
        if (a is null || b is null) return true;
        ulong ia = a.RigidBodyId, ib = b.RigidBodyId;
        return !ignored.Contains(ia < ib ? (ia, ib) : (ib, ia));
    }
}

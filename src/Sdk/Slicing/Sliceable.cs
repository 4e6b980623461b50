using System.Numerics;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// A body that blades can cut in two: it sits above the body's bones and skinned renderers and
/// holds the list of its detachables.
///
/// <see cref="Cut(Plane, int, Action{SliceResult}?)"/> answers at once whether it took the
/// cut. It refuses, without calling back, a slice id it has already taken, a cut within
/// <see cref="MinimumDelay"/> real seconds of the last one taken, a cut while one is still under
/// way, and a body with nothing to cut. A taken cut with a callback first calls Detach() on
/// every detachable, in list order; then the current pose of each skinned renderer below is read
/// (on the main thread, now), the posed surfaces are cut on a worker thread, and the callback is
/// called on the main thread in a later frame. When the plane passes through the body the answer
/// carries two new pieces, made beside the body (under its parent, in its pose): each keeps a
/// copy of the named hierarchy below the body (bones included) and, where the body had a skinned
/// renderer, one with its part of the surface, closed along the cut, bound to the copied bones.
/// Each piece is one rigid body that falls (pushed apart along the plane's normal). The body's
/// own skinned renderers are switched off. A plane beside the body answers not sliced and leaves
/// the body alone.
/// </summary>
public sealed class Sliceable : Component
{
    /// <summary>The accessories hanging on the body's bones.</summary>
    public List<IDetachable> Detachables { get; set; } = new();

    /// <summary>Real seconds after a taken cut during which further cuts are refused.</summary>
    public float MinimumDelay { get; set; } = 0.5f;

    /// <summary>Speed at which the two pieces part, along the plane's normal (each its own way).</summary>
    public float SeparationSpeed { get; set; } = 1.5f;

    public float PieceMass { get; set; } = 10f;

    [NonSerialized] readonly HashSet<int> usedSliceIds = new();
    [NonSerialized] double lastCutTime = double.NegativeInfinity;
    [NonSerialized] Task? work;

    // The first cut of a process would otherwise pay for compiling the slicer on its worker.
    protected override void Awake() => MeshSlicer.WarmUp();

    /// <summary>True while a taken cut has not been answered yet.</summary>
    public bool IsCutting { get; private set; }

    /// <summary>The worker's task of the cut under way (tests wait on it instead of on the clock).</summary>
    internal Task? PendingWork => work;

    /// <summary>Cuts along the plane through <paramref name="point"/> with <paramref name="normal"/>.</summary>
    public bool Cut(Vector3 point, Vector3 normal, int sliceId, Action<SliceResult>? onComplete)
    {
        if (normal.LengthSquared() < 1e-12f) { Log.Warning($"Sliceable '{Name}': a cut plane needs a normal"); return false; }
        var n = Vector3.Normalize(normal);
        return Cut(new Plane(n, -Vector3.Dot(n, point)), sliceId, onComplete);
    }

    public bool Cut(Plane plane, int sliceId, Action<SliceResult>? onComplete)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed) return false;
        float normalLength = plane.Normal.LengthSquared();
        if (!(normalLength >= 1e-12f) || !float.IsFinite(normalLength) || !float.IsFinite(plane.D)) return false;
        if (IsCutting || usedSliceIds.Contains(sliceId)) return false;
        double now = Time.RealtimeSinceStartup;
        if (now - lastCutTime < MinimumDelay) return false;
        var renderers = GetComponentsInChildren<SkinnedMeshRenderer>().Where(r => r.IsActiveAndEnabled && r.SharedMesh is { Vertices.Length: > 0 }).ToArray();
        if (renderers.Length == 0) return false;

        usedSliceIds.Add(sliceId);
        lastCutTime = now;
        IsCutting = true;
        if (onComplete is not null)
            foreach (var d in Detachables.ToArray())
            {
                if (d is null || d is EngineObject gone && !gone.IsAlive()) continue;
                try { d.Detach(); }
                catch (Exception ex) { Log.Exception(ex); }
            }

        // The pose is read now, on the main thread; the worker sees only copies.
        var posed = renderers.Select(r => Pose(r)).ToArray();
        // The answer goes to this host only: a cut that finishes after the host has gone is dropped.
        var post = MainThreadDispatcher.ForThisHost();
        work = SliceWork.Run(() =>
        {
            var cuts = posed.Select(s => MeshSlicer.Cut(s, plane)).ToArray();
            post(() =>
            {
                // The worker is done with the posed surfaces: the next cut fills them again.
                foreach (var s in posed) MeshSlicer.Recycle(s);
                Answer(renderers, cuts, plane, onComplete);
            });
        }, error => post(() =>
        {
            Log.Exception(error);
            Finish(SliceResult.Failed, onComplete);
        }));
        return true;
    }

    // The pose is baked into one mesh kept for the thread and copied out at once into a surface
    // from the slicer's spares, so a cut does not allocate the body's vertex data anew each time.
    [ThreadStatic] static Mesh? bakeScratch;

    static SliceSurface Pose(SkinnedMeshRenderer renderer)
    {
        var baked = bakeScratch ??= new Mesh();
        renderer.BakeMesh(baked, worldSpace: true);
        return SliceSurface.FromMesh(baked, renderer.SharedMesh!.BoneWeights);
    }

    void Answer(SkinnedMeshRenderer[] renderers, (SliceSurface negative, SliceSurface positive)[] cuts, Plane plane, Action<SliceResult>? onComplete)
    {
        if (!this.IsAlive() || !GameObject.ActiveInHierarchy)
        {
            // The body went away meanwhile (a scene change): there is nobody left to answer.
            IsCutting = false;
            return;
        }
        bool sliced = cuts.Any(c => !c.negative.IsEmpty) && cuts.Any(c => !c.positive.IsEmpty);
        if (!sliced)
        {
            Finish(SliceResult.Failed, onComplete);
            return;
        }
        var builder = new SlicePieceBuilder(this, renderers);
        var negative = builder.Build("Negative", cuts.Select(c => c.negative).ToArray(), -plane.Normal * SeparationSpeed);
        var positive = builder.Build("Positive", cuts.Select(c => c.positive).ToArray(), plane.Normal * SeparationSpeed);
        if (negative?.GetComponent<Collider>() is { } a && positive?.GetComponent<Collider>() is { } b) Physics.IgnoreCollision(a, b);
        foreach (var r in renderers)
            if (r.IsAlive()) r.Enabled = false;
        // The pieces' meshes hold copies: the surfaces can serve the next cut.
        foreach (var (n, p) in cuts)
        {
            MeshSlicer.Recycle(n);
            MeshSlicer.Recycle(p);
        }
        Finish(new SliceResult(true, negative, positive), onComplete);
    }

    void Finish(SliceResult result, Action<SliceResult>? onComplete)
    {
        IsCutting = false;
        work = null;
        if (onComplete is null) return;
        try { onComplete(result); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}

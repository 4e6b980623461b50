/*
 * Keeps the lists of registered colliders, bodies and joints and passes them to the workers that
 * use them. Each fixed step goes to BodySync first and then to TriggerPass, which gets the
 * colliders alone. Scene queries use neither worker: they walk the collider list and compute each
 * shape from its transform at the time of the call, so they see moves made since the last step.
 * Ignored pairs matter to the body step, not to the queries or the trigger pass.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The engine service behind <see cref="Physics"/>. After each fixed step's FixedUpdates it
/// steps the rigid bodies, writes their poses back, then finds and reports trigger contacts.
/// In the animate phase (after Update) it reports a pointer going down on a 3D collider.
/// Colliders, bodies and joints register themselves while they are active and enabled.
/// </summary>
internal sealed class PhysicsSystem : EngineSystem
{
    readonly List<ColliderEntry> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Joint> joints = new();
    readonly TriggerPass triggers = new();
    readonly BodySync sync = new();
    readonly HashSet<(Collider, Collider)> ignored = new();
    /// <summary>
    /// Only ever counts up, so a collider that is disabled and enabled again gets a new, higher
    /// order and goes to the end of the list.
    /// </summary>
    int nextOrder;

    public static PhysicsSystem Instance => EngineSystems.Get<PhysicsSystem>();

    public override int Order => -100;

    public IReadOnlyList<ColliderEntry> Colliders => colliders;

    public int BodyCount => bodies.Count;

    public int ActiveTriggerPairs => triggers.ActiveCount;

    public void Register(Collider c)
    {
        // A collider with a live entry is already in the list; a second entry would make queries
        // report it twice.
        if (c.entry is { Live: true }) return;
        var entry = new ColliderEntry(c, nextOrder++);
        c.entry = entry;
        colliders.Add(entry);
    }

    public void Unregister(Collider c)
    {
        var entry = c.entry;
        if (entry is null) return;
        // Marks the record itself as dead, so that code still holding it after the removal can
        // tell.
        entry.Live = false;
        colliders.Remove(entry);
        c.entry = null;
    }

    public void Register(Rigidbody rb)
    {
        if (bodies.Contains(rb)) return;
        bodies.Add(rb);
        BodySync.WarmUp();
        sync.Prepare();
    }

    public void Unregister(Rigidbody rb)
    {
        bodies.Remove(rb);
        sync.RemoveBody(rb);
    }

    public void Register(Joint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    public void Unregister(Joint j)
    {
        joints.Remove(j);
        sync.RemoveJoint(j);
    }

    /// <summary>
    /// NaN equals nothing, itself included, so the first step runs whatever the clock shows, even
    /// at time 0.
    /// </summary>
    double lastStepTime = double.NaN;
    int lastClickFrame = -1;

    protected internal override void AfterFixedStep(float fixedDelta)
    {
        // A system created in the middle of a phase re-sorts the list being walked; never step twice.
        if (EngineRuntime.Current.Clock.FixedTimeDouble == lastStepTime) return;
        lastStepTime = EngineRuntime.Current.Clock.FixedTimeDouble;
        sync.Step(fixedDelta, bodies, colliders, joints, ignored);
        triggers.Step(colliders);
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        var key = Key(a, b);
        if (ignore) ignored.Add(key);
        else ignored.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => ignored.Contains(Key(a, b));

    /// <summary>
    /// Orders the pair by instance id, so that (a, b) and (b, a) share one key and a pair ignored
    /// one way round can be looked up or removed the other way.
    /// </summary>
    static (Collider, Collider) Key(Collider a, Collider b) => a.InstanceId <= b.InstanceId ? (a, b) : (b, a);

    protected internal override void Animate(float deltaTime)
    {
        // Runs the pointer check at most once per frame, even if this phase reaches the system
        // twice; otherwise one press could be reported twice.
        if (Time.FrameCount == lastClickFrame) return;
        lastClickFrame = Time.FrameCount;
        PointerClicks.Run(this);
    }

    protected internal override void OnShutdown()
    {
        sync.Dispose();
        triggers.Clear();
    }

    /// <summary>Nearest hit among the registered colliders; a collider whose volume holds the origin is not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        bool any = false;
        // Shrinks with each hit and is passed on as the ray's length, so later colliders are
        // tested only up to the nearest hit so far. With hits at 5, 8 and 3 in list order, best
        // goes to 5, stays there, then drops to 3.
        float best = maxDistance;
        foreach (var e in colliders)
        {
            var c = e.Collider;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (!ShapeMath.Raycast(c.ComputeWorldShape(), ray, best, out var distance, out var normal)) continue;
            // On equal distances the collider registered first wins. The check waits for a first
            // hit, so one lying exactly at maxDistance is not dropped here.
            if (any && distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            any = true;
        }
        return any;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, bool hitTriggers)
    {
        var hits = new List<RaycastHit>();
        foreach (var e in colliders)
        {
            var c = e.Collider;
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (ShapeMath.Raycast(c.ComputeWorldShape(), ray, maxDistance, out var distance, out var normal))
                hits.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        // List.Sort is not stable, so hits at equal distances come in no fixed order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        // The query volume is an ordinary sphere shape, so the same overlap test serves every kind
        // of collider.
        var probe = WorldShape.Sphere(center, radius);
        var found = new List<Collider>();
        foreach (var e in colliders)
        {
            var c = e.Collider;
            if (Accepts(c, layerMask, hitTriggers) && ShapeMath.Overlaps(probe, c.ComputeWorldShape())) found.Add(c);
        }
        return found.ToArray();
    }

    /// <summary>
    /// The mask holds one bit per layer: layer 3 needs bit value 8. The &amp; 31 keeps the shift
    /// within the 32 bits of the mask, so layer 33 counts as layer 1.
    /// </summary>
    static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        c.IsActiveAndEnabled && (hitTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}

/*
 * Keeps a physics world in step with scene components, creating it only when it is first needed.
 * Each Step first asks NeedsStep whether anything can change; if so it sorts solid colliders by
 * owner, then syncs bodies, statics, joints and ignored pairs in that order, because each stage
 * uses handles or tables filled by the one before. After the library has stepped, dynamic poses go
 * back to the transforms. The link between both sides is rb.state for bodies, the statics table
 * for lone colliders and the constraint list on each joint; all three are checked for validity and
 * rebuilt on demand.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Mirrors the scene's rigid bodies, solid colliders and joints into the physics library and
/// steps it: before a step the transforms that lead (kinematic and animated bodies, solid
/// colliders without a body) are handed over and pending forces applied; after it, the poses
/// of dynamic bodies are written back, parents before children.
/// </summary>
internal sealed class BodySync
{
    /// <summary>
    /// The longest way, in world units, that a leading body is swept within one step. With a step
    /// of 0.02 s, 5 units would already mean a speed of 250 units per second.
    /// </summary>
    const float TeleportDistance = 5f;

    World? world;
    /// <summary>
    /// Set while steps are skipped, so that the next real step knows that leading bodies may have
    /// travelled for longer than one dt.
    /// </summary>
    bool idle;
    readonly JointFilter filter = new();
    /// <summary>
    /// The lists are emptied and refilled on each real step rather than thrown away; an entry goes
    /// when its body is removed.
    /// </summary>
    readonly Dictionary<Rigidbody, List<(Collider collider, WorldShape shape)>> solidsByBody = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Collider, StaticSolid> statics = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Collider> seenStatics = new(ReferenceEqualityComparer.Instance);
    readonly List<Collider> staleStatics = new();
    /// <summary>
    /// Stays empty: SyncBody reads it as the shape list of a body that has no entry in
    /// solidsByBody.
    /// </summary>
    readonly List<(Collider, WorldShape)> scratchShapes = new();
    readonly List<Rigidbody> writeOrder = new();

    /// <summary>
    /// Remembers the shape and pose last given to the library, so that SyncStatics touches the body
    /// only when one of them differs.
    /// </summary>
    sealed class StaticSolid(JBody body, WorldShape shape)
    {
        public readonly JBody Body = body;
        public WorldShape LocalShape = shape;
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        public List<(Collider, WorldShape)> Signature = new();
    }

    public bool HasWorld => world is not null;

    static int warmedUp;

    /// <summary>
    /// Steps a small throwaway world once per process, when the first rigid body registers (a
    /// level's bones, at its load): the first bodies that fall later (a pane's shards, a ragdoll)
    /// would otherwise pay for compiling the library's whole step in the middle of play.
    /// </summary>
    public static void WarmUp()
    {
        // The exchange returns the old value, so only the first caller gets past this line, even
        // when several threads arrive together.
        if (Interlocked.Exchange(ref warmedUp, 1) != 0) return;
        var w = new World();
        try
        {
            var floor = w.CreateRigidBody();
            floor.AddShape(new Jitter2.Collision.Shapes.BoxShape(10f, 1f, 10f));
            floor.MotionType = MotionType.Static;
            Jitter2.Collision.Shapes.RigidBodyShape[] shapes =
                [new Jitter2.Collision.Shapes.BoxShape(0.5f), new Jitter2.Collision.Shapes.SphereShape(0.3f), new Jitter2.Collision.Shapes.CapsuleShape(0.2f, 0.6f)];
            // The floor's top is at y = 0.5 and the 0.5 box at y = 0.6 reaches down to 0.35, so it
            // touches at once. The sphere and the capsule likewise overlap the shape below them,
            // which makes the short run go through contact handling and not just free fall.
            for (int i = 0; i < shapes.Length; i++)
            {
                var body = w.CreateRigidBody();
                body.AddShape(shapes[i]);
                body.Position = new Jitter2.LinearMath.JVector(0.2f * i, 0.6f + 0.4f * i, 0f);
            }
            // The calls a body's first sync makes: an offset shape, a mass, a change of motion type.
            var moved = w.CreateRigidBody();
            moved.AddShape(new Jitter2.Collision.Shapes.TransformedShape(new Jitter2.Collision.Shapes.BoxShape(0.3f), new Jitter2.LinearMath.JVector(0f, 0.1f, 0f), Jitter2.LinearMath.JMatrix.Identity), MassInertiaUpdateMode.Preserve);
            moved.SetMassInertia(2f);
            moved.MotionType = MotionType.Kinematic;
            moved.MotionType = MotionType.Dynamic;
            moved.Position = new Jitter2.LinearMath.JVector(0f, 2.5f, 0f);
            for (int i = 0; i < 8; i++) w.Step(0.02f, false);
        }
        finally { w.Dispose(); }
    }

    /// <summary>Makes the simulated world ahead of its first step (at a level's load, not in play).</summary>
    public void Prepare() => EnsureWorld();

    /// <summary>
    /// The filter is attached once, when the world is made; later steps refill the same filter
    /// object instead of replacing it.
    /// </summary>
    World EnsureWorld()
    {
        if (world is not null) return world;
        world = new World { BroadPhaseFilter = filter };
        return world;
    }

    /// <summary>
    /// Does nothing for a body that was never synced or is already removed. A dynamic body's
    /// velocity is handed to the component first, as SyncBody starts a newly dynamic body from
    /// StoredVelocity.
    /// </summary>
    public void RemoveBody(Rigidbody rb)
    {
        var s = rb.state;
        if (s is null) return;
        if (s.Dynamic) rb.StoreVelocity(s.Velocity, s.AngularVelocity);
        if (world is not null && s.Body.IsValid) world.Remove(s.Body);
        rb.state = null;
        solidsByBody.Remove(rb);
    }

    /// <summary>
    /// Skips constraints that are no longer valid, so none is removed twice. Clearing the bound
    /// bodies makes SyncJoints see the joint as stale and build it again if it is still in the
    /// list.
    /// </summary>
    public void RemoveJoint(Joint j)
    {
        if (world is not null)
            foreach (var c in j.constraints)
                if (c.IsValid) world.Remove(c);
        j.constraints.Clear();
        j.boundOwn = j.boundOther = null;
    }

    public void Step(float dt, List<Rigidbody> bodies, List<ColliderEntry> colliders, List<Joint> joints, HashSet<(Collider, Collider)> ignored)
    {
        // Colliders alone do not bring a world into being; it takes at least one rigid body or an
        // earlier Prepare.
        if (bodies.Count == 0 && world is null) return;
        // The library's step has a fixed cost far above a level's whole frame even for an empty
        // world; with nothing it simulates awake, leading bodies alone need no step (their
        // triggers are found by the trigger pass, which never asks the library).
        if (!NeedsStep(bodies))
        {
            idle = true;
            return;
        }
        // Copied before the flag is reset, because SyncBody needs to know whether this step
        // follows skipped ones.
        bool resumed = idle;
        idle = false;
        var w = EnsureWorld();
        w.Gravity = Physics.Gravity.ToJ();
        w.AllowDeactivation = Physics.AllowSleeping;
        // Must run before SyncBody and SyncStatics, which read the two tables it fills.
        GroupSolids(colliders);
        foreach (var rb in bodies) SyncBody(w, rb, dt, resumed);
        SyncStatics(w);
        SyncJoints(w, joints);
        // Has to follow SyncJoints, which clears the filter before adding its own pairs; the other
        // way round the ignored pairs would be lost.
        IgnorePairs(ignored);
        w.Step(dt, false);
        WriteBack(bodies);
    }

    /// <summary>
    /// Whether a step would change anything: a dynamic body that is new, awake, pushed or moved by
    /// hand, a body that stopped being dynamic, or a leading solid that moved into sleeping ones.
    /// </summary>
    static bool NeedsStep(List<Rigidbody> bodies)
    {
        bool anyDynamic = false;
        bool leaderMoved = false;
        foreach (var rb in bodies)
        {
            var s = rb.state;
            bool dynamic = !rb.IsKinematic && !(rb.FollowAnimator && IsAnimated(rb));
            if (!dynamic)
            {
                // No library body exists yet, so this leader has nothing in the world that could
                // have moved.
                if (s is null) continue;
                // The body still simulates as dynamic, and only SyncBody can switch it to
                // kinematic, so a step is due.
                if (s.Dynamic) return true;
                if (s.Shapes.Count > 0 && Moved(rb.Transform.Position, rb.Transform.Rotation, s.Body)) leaderMoved = true;
                continue;
            }
            anyDynamic = true;
            if (s is null || !s.Body.IsValid || !s.Dynamic || s.IsAwake || rb.HasPending) return true;
            if (Moved(rb.Transform.Position, rb.Transform.Rotation, s)) return true;
        }
        // Getting here means that the dynamic bodies are all asleep and untouched. A moved leader
        // then matters only if there is such a sleeper to disturb: a lone moving platform gives
        // false, the same platform with one sleeping crate gives true.
        return anyDynamic && leaderMoved;
    }

    /// <summary>
    /// Compares with the library's own pose, which suits leading bodies because SyncBody records a
    /// written pose only for dynamic ones. The limits are about 0.00001 units and roughly 0.05
    /// degrees; the absolute value is needed because q and -q are the same rotation.
    /// </summary>
    static bool Moved(Vector3 position, Quaternion rotation, JBody body) =>
        Vector3.DistanceSquared(position, body.Position.ToNumerics()) > 1e-10f
        || MathF.Abs(Quaternion.Dot(rotation, body.Orientation.ToNumerics())) < 0.9999999f;

    void GroupSolids(List<ColliderEntry> colliders)
    {
        foreach (var list in solidsByBody.Values) list.Clear();
        seenStatics.Clear();
        foreach (var e in colliders)
        {
            var c = e.Collider;
            if (c.IsTrigger) continue;
            var rb = Rigidbody.FindFor(c);
            if (rb is null)
            {
                seenStatics.Add(c);
                continue;
            }
            if (!solidsByBody.TryGetValue(rb, out var list)) solidsByBody[rb] = list = new();
            // The shape is stored in the body's frame, so moving the whole body leaves it alone,
            // while shifting the collider within the body changes it and leads to a rebuild.
            list.Add((c, c.ComputeShape(PoseChain.Relative(c.Transform, rb.Transform))));
        }
    }

    void SyncBody(World w, Rigidbody rb, float dt, bool resumed)
    {
        var t = rb.Transform;
        var s = rb.state;
        bool created = false;
        // A body is also made anew when the old handle is no longer valid; the fresh BodyState has
        // an empty shape list, so its colliders are attached below.
        if (s is null || !s.Body.IsValid)
        {
            var body = w.CreateRigidBody();
            body.Tag = rb;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            s = rb.state = new BodyState(body);
            created = true;
        }
        var jb = s.Body;

        if (!solidsByBody.TryGetValue(rb, out var shapes)) shapes = scratchShapes;
        bool reshaped = !SameShapes(s.Shapes, shapes);
        if (reshaped)
        {
            // Preserve leaves mass and inertia alone while shapes come and go. They are set once
            // from the full set of shapes in the next block, which is why that block also runs
            // after a reshape.
            jb.ClearShapes(MassInertiaUpdateMode.Preserve);
            foreach (var (_, shape) in shapes) jb.AddShape(BodyState.MakeShape(shape), MassInertiaUpdateMode.Preserve);
            s.Shapes.Clear();
            s.Shapes.AddRange(shapes);
        }
        if (reshaped || s.SeenSettingsVersion != rb.settingsVersion)
        {
            jb.SetMassInertia(rb.Mass);
            jb.AffectedByGravity = rb.UseGravity;
            jb.AllowedMotion = AllowedMotion(rb.Constraints);
            jb.EnableCcd = rb.CollisionDetectionMode == CollisionDetectionMode.Continuous;
            s.SeenSettingsVersion = rb.settingsVersion;
        }
        // Damping is the share of speed lost in one step, so it depends on dt and is set each
        // time, outside the version check. A drag of 0.5 at 0.02 s gives 0.01, or one percent; the
        // clamp keeps a large drag from going past a full stop.
        jb.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));

        bool dynamic = !rb.IsKinematic && !(rb.FollowAnimator && IsAnimated(rb));
        var target = t.Position;
        var targetRotation = t.Rotation;
        if (dynamic)
        {
            // On becoming dynamic the body takes the transform's pose and the stored velocity,
            // replacing whatever speed it had from following its transform.
            if (!s.Dynamic || created)
            {
                jb.MotionType = MotionType.Dynamic;
                jb.Position = target.ToJ();
                jb.Orientation = targetRotation.ToJ();
                var (v, av) = rb.StoredVelocity;
                jb.Velocity = v.ToJ();
                jb.AngularVelocity = av.ToJ();
                s.Dynamic = true;
            }
            else if (Moved(target, targetRotation, s))
            {
                // Moved by hand since the last write: a teleport that keeps the velocity.
                jb.Position = target.ToJ();
                jb.Orientation = targetRotation.ToJ();
            }
            // Runs after the pose and velocity are set, since it adds to that velocity and uses
            // the inertia for the current orientation.
            ApplyPending(rb, s, dt);
            s.WrittenPosition = target;
            s.WrittenRotation = targetRotation;
        }
        else
        {
            if (s.Dynamic || created)
            {
                // Replaces the stored velocity with zero, so the old speed does not come back when
                // the body is released to the simulation again.
                if (s.Dynamic) rb.StoreVelocity(Vector3.Zero, Vector3.Zero);
                jb.MotionType = MotionType.Kinematic;
                s.Dynamic = false;
                Teleport(jb, target, targetRotation);
            }
            // After steps were skipped, the way there was not taken within one step: no push.
            else if (resumed) Teleport(jb, target, targetRotation);
            else FollowTransform(jb, target, targetRotation, dt);
        }
        // Clears what was pending for leading bodies too, so forces given to them are dropped and
        // do not pile up until they turn dynamic.
        rb.ClearPending();
    }

    /// <summary>
    /// Compares pair by pair in order, with the collider by reference and the shape by value, so
    /// the same colliders in another order count as a change.
    /// </summary>
    static bool SameShapes(List<(Collider, WorldShape)> a, List<(Collider, WorldShape)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i].Item1, b[i].Item1) || !a[i].Item2.Equals(b[i].Item2)) return false;
        return true;
    }

    static bool Moved(Vector3 position, Quaternion rotation, BodyState s) =>
        Vector3.DistanceSquared(position, s.WrittenPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(rotation, s.WrittenRotation)) < 0.9999999f;

    /// <summary>
    /// Zeroes both velocities because a kinematic body keeps moving at the speed it was last given
    /// and would drift off the target.
    /// </summary>
    static void Teleport(JBody jb, Vector3 position, Quaternion rotation)
    {
        jb.Position = position.ToJ();
        jb.Orientation = rotation.ToJ();
        jb.Velocity = default;
        jb.AngularVelocity = default;
    }

    /// <summary>A leading transform is reached by moving there within the step, so that what it pushes is pushed.</summary>
    static void FollowTransform(JBody jb, Vector3 target, Quaternion targetRotation, float dt)
    {
        var position = jb.Position.ToNumerics();
        var rotation = jb.Orientation.ToNumerics();
        if (Vector3.Distance(position, target) > TeleportDistance)
        {
            Teleport(jb, target, targetRotation);
            return;
        }
        // The speed that covers the gap in exactly one step: 0.1 units at 0.02 s gives 5 units per
        // second.
        jb.Velocity = ((target - position) / dt).ToJ();
        // The rotation still to be made, in world axes, since multiplying it onto the current
        // rotation gives the target.
        var delta = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(rotation));
        // Both signs describe the same rotation; a positive W picks the turn of at most 180
        // degrees, so the body does not go the long way round.
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn left the axis is undefined, and the division below would blow up.
        if (sinHalf < 1e-7f) { jb.AngularVelocity = default; return; }
        // The vector part's length is the sine of half the angle and W its cosine. For a quarter
        // turn both are about 0.707, which gives pi/2, and at 0.02 s a rate of about 78.5 radians
        // per second.
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        jb.AngularVelocity = (axis * (angle / dt)).ToJ();
    }

    static void ApplyPending(Rigidbody rb, BodyState s, float dt)
    {
        float invMass = 1f / rb.Mass;
        // Velocity changes count as they are, impulses are divided by mass, and forces and
        // accelerations also act over dt. A force of 10 on a mass of 2 for 0.02 s adds 0.1 to the
        // velocity.
        var dv = rb.pendingVelocityChange + rb.pendingImpulse * invMass + (rb.pendingForce * invMass + rb.pendingAcceleration) * dt;
        var angularImpulse = rb.pendingAngularImpulse + rb.pendingTorque * dt;
        var dw = rb.pendingAngularVelocityChange + rb.pendingAngularAcceleration * dt;
        if (angularImpulse != Vector3.Zero) dw += s.AngularChange(angularImpulse);
        // Returning here leaves a sleeping body asleep; waking it for nothing would make NeedsStep
        // ask for more steps.
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        s.Velocity += dv;
        s.AngularVelocity += dw;
        s.Wake(true);
    }

    /// <summary>Whether a pose driver on the body's object or above it drives the pose now (kept until a driver or the hierarchy changes).</summary>
    internal static bool IsAnimated(Rigidbody rb)
    {
        // The answer is cached under two version counters and searched for again when either
        // differs, as NeedsStep and SyncBody both ask for it.
        int hierarchy = Transform.HierarchyVersion, drivers = PoseDrivers.Version;
        if (rb.animatedSeenHierarchy == hierarchy && rb.animatedSeenDrivers == drivers) return rb.animated;
        rb.animated = FindDriver(rb);
        rb.animatedSeenHierarchy = hierarchy;
        rb.animatedSeenDrivers = drivers;
        return rb.animated;
    }

    /// <summary>
    /// Walks from the body's own object up to the root and stops at the first component that is
    /// driving the pose at this moment.
    /// </summary>
    static bool FindDriver(Rigidbody rb)
    {
        for (var t = rb.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPoseDriver { DrivesPose: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// Starts from all six axes and takes away one for each frozen flag, so several flags add up.
    /// </summary>
    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Solid colliders without a body are static bodies of their own that follow their transform.</summary>
    void SyncStatics(World w)
    {
        // Stale colliders are gathered first and removed in a second pass, so the table is not
        // changed while its keys are walked. A collider becomes stale when it leaves the list,
        // turns into a trigger or comes under a rigid body.
        staleStatics.Clear();
        foreach (var c in statics.Keys)
            if (!seenStatics.Contains(c)) staleStatics.Add(c);
        foreach (var c in staleStatics)
        {
            var body = statics[c].Body;
            if (body.IsValid) w.Remove(body);
            statics.Remove(c);
        }
        foreach (var c in seenStatics)
        {
            var t = c.Transform;
            // Taken relative to the collider's own transform, because the static body itself
            // carries the position and rotation.
            var local = c.ComputeShape(PoseChain.Relative(t, t));
            if (!statics.TryGetValue(c, out var st) || !st.Body.IsValid)
            {
                var body = w.CreateRigidBody();
                body.Tag = c;
                body.AddShape(BodyState.MakeShape(local));
                body.MotionType = MotionType.Static;
                st = statics[c] = new StaticSolid(body, local);
                st.Position = t.Position;
                st.Rotation = t.Rotation;
                body.Position = st.Position.ToJ();
                body.Orientation = st.Rotation.ToJ();
                continue;
            }
            if (!st.LocalShape.Equals(local))
            {
                st.Body.ClearShapes();
                st.Body.AddShape(BodyState.MakeShape(local));
                st.Body.MotionType = MotionType.Static;
                st.LocalShape = local;
            }
            var position = t.Position;
            var rotation = t.Rotation;
            // An exact comparison is enough, as the stored pose was read from the same transform.
            // A moved static is simply placed, without a velocity.
            if (position != st.Position || rotation != st.Rotation)
            {
                st.Position = position;
                st.Rotation = rotation;
                st.Body.Position = position.ToJ();
                st.Body.Orientation = rotation.ToJ();
            }
        }
    }

    void SyncJoints(World w, List<Joint> joints)
    {
        filter.Clear();
        foreach (var j in joints)
        {
            var own = j.Body?.state?.Body;
            var connected = j.ConnectedBody;
            // A joint with no connected body is tied to the world through the library's null body.
            // A connected body that has no library body yet gives null instead, and the joint
            // waits.
            JBody? other = connected is null ? w.NullBody : connected.state?.Body;
            if (own is null || other is null || !own.IsValid || !other.IsValid)
            {
                if (j.constraints.Count > 0) RemoveJoint(j);
                continue;
            }
            // Rebuilds when either library body was replaced, the joint's version moved on or a
            // constraint became invalid. An empty list passes the last test, so a joint that
            // builds no constraints is not rebuilt each step for that reason.
            bool stale = j.boundOwn != own || j.boundOther != other || j.version != j.builtVersion || !j.constraints.TrueForAll(static c => c.IsValid);
            if (stale)
            {
                RemoveJoint(j);
                j.Build(w, own, other, j.constraints);
                j.boundOwn = own;
                j.boundOther = other;
                j.builtVersion = j.version;
            }
            if (!j.EnableCollision && connected is not null) filter.Ignore(own.RigidBodyId, other.RigidBodyId);
        }
    }

    void IgnorePairs(HashSet<(Collider, Collider)> ignored)
    {
        if (ignored.Count == 0) return;
        List<(Collider, Collider)>? gone = null;
        foreach (var pair in ignored)
        {
            var (a, b) = pair;
            if (a.IsDestroyed || b.IsDestroyed) { (gone ??= new()).Add(pair); continue; }
            // The filter is given body ids, not colliders. Two colliders on one body give the same
            // body twice and are passed over.
            if (BodyOf(a) is { } ja && BodyOf(b) is { } jb && ja != jb) filter.Ignore(ja.RigidBodyId, jb.RigidBodyId);
        }
        // Pairs with a destroyed collider are deleted from the caller's own set, after the loop
        // because the set is being walked above.
        if (gone is not null) foreach (var pair in gone) ignored.Remove(pair);
    }

    JBody? BodyOf(Collider c)
    {
        if (Rigidbody.FindFor(c) is { state: { } s }) return s.Body;
        return statics.TryGetValue(c, out var st) ? st.Body : null;
    }

    void WriteBack(List<Rigidbody> bodies)
    {
        writeOrder.Clear();
        foreach (var rb in bodies)
        {
            if (rb.state is not { Dynamic: true } s) continue;
            s.Depth = Depth(rb.Transform);
            writeOrder.Add(rb);
        }
        // Setting a parent's pose carries its children along, so a child written first would be
        // moved off its simulated pose. Bodies of equal depth cannot be ancestors of each other,
        // so their order does not matter.
        writeOrder.Sort(static (a, b) => a.state!.Depth.CompareTo(b.state!.Depth));
        foreach (var rb in writeOrder)
        {
            var s = rb.state!;
            var t = rb.Transform;
            t.SetPositionAndRotation(s.Position, s.Orientation);
            // Read back what the transform made of it, so the next step does not take rounding for a hand move.
            s.WrittenPosition = t.Position;
            s.WrittenRotation = t.Rotation;
        }
    }

    /// <summary>
    /// Counts the ancestors, so a root gives 0; it is taken anew on each write-back because the
    /// hierarchy may have changed.
    /// </summary>
    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    /// <summary>
    /// With the table emptied and world set to null, a later Step or Prepare makes a new world and
    /// the static bodies are built again in it.
    /// </summary>
    public void Dispose()
    {
        world?.Dispose();
        world = null;
        statics.Clear();
    }
}

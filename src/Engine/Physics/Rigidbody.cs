using System.Numerics;

namespace Engine;

/// <summary>
/// A body moved by the physics simulation. Its solid colliders (on its object and on children
/// without a body of their own) give it its shape; trigger colliders ride along and report
/// contacts. Each fixed step the simulated pose is written back to the transform.
///
/// Who moves it:
///  - kinematic, or following an enabled animator above it (<see cref="FollowAnimator"/>):
///    the transform leads and the body follows it, pushing dynamic bodies on its way;
///  - otherwise (dynamic): the simulation leads. Moving the transform by hand teleports it.
/// So the bones of an animated character follow the pose until its animator is disabled, and
/// from the next fixed step on they fall as a ragdoll, starting with the velocity last given.
///
/// Forces given in a frame are applied in the next fixed step, if the body is dynamic then
/// (a body that is still following its animator or is kinematic drops them).
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    bool followAnimator = true;
    RigidbodyConstraints constraints;
    CollisionDetectionMode collisionDetection;

    [NonSerialized] internal BodyState? state;
    [NonSerialized] Vector3 velocity;
    [NonSerialized] Vector3 angularVelocity;
    [NonSerialized] internal Vector3 pendingForce;
    [NonSerialized] internal Vector3 pendingAcceleration;
    [NonSerialized] internal Vector3 pendingImpulse;
    [NonSerialized] internal Vector3 pendingVelocityChange;
    [NonSerialized] internal Vector3 pendingTorque;
    [NonSerialized] internal Vector3 pendingAngularAcceleration;
    [NonSerialized] internal Vector3 pendingAngularImpulse;
    [NonSerialized] internal Vector3 pendingAngularVelocityChange;
    [NonSerialized] internal int settingsVersion;
    // Whether a pose driver above leads this body, and the hierarchy and driver versions it was found at.
    [NonSerialized] internal bool animated;
    [NonSerialized] internal int animatedSeenHierarchy = -1;
    [NonSerialized] internal int animatedSeenDrivers = -1;

    public float Mass
    {
        get => mass;
        set { mass = value > 1e-7f ? value : 1e-7f; settingsVersion++; }
    }

    /// <summary>Linear drag: each step the velocity loses drag × dt of itself.</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); settingsVersion++; } }

    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); settingsVersion++; } }

    public bool UseGravity { get => useGravity; set { useGravity = value; settingsVersion++; } }

    public bool IsKinematic { get => isKinematic; set { isKinematic = value; settingsVersion++; } }

    /// <summary>While an enabled animator sits on this object or above it, the body follows the animated pose.</summary>
    public bool FollowAnimator { get => followAnimator; set { followAnimator = value; settingsVersion++; } }

    public RigidbodyConstraints Constraints { get => constraints; set { constraints = value; settingsVersion++; } }

    public CollisionDetectionMode CollisionDetectionMode { get => collisionDetection; set { collisionDetection = value; settingsVersion++; } }

    /// <summary>True while the simulation, not the transform, leads this body.</summary>
    public bool IsSimulated => state is { Dynamic: true };

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => state is { Dynamic: true } s ? s.Velocity : velocity;
        set
        {
            velocity = value;
            if (state is { Dynamic: true } s) s.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => state is { Dynamic: true } s ? s.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (state is { Dynamic: true } s) s.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position (its transform's, between steps).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>For a kinematic body: the pose it moves to during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public bool IsSleeping() => state is { Dynamic: true } s && !s.IsAwake;

    public void WakeUp() => state?.Wake(true);

    public void Sleep() => state?.Wake(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            default: pendingVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>A force at a world point: it also turns the body about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>
    /// A push away from an explosion. It acts at the point of the body's colliders nearest to the
    /// explosion, along the line from the explosion centre (lowered by <paramref name="upwardsModifier"/>,
    /// which lifts what it throws) to that point, with a strength that falls off linearly to zero at
    /// <paramref name="explosionRadius"/>; nothing happens beyond the radius. A radius of 0 means no fall-off.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var point = NearestPointTo(explosionPosition);
        float distance = Vector3.Distance(point, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var center = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = point - center;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForceAtPosition(direction * (explosionForce * falloff), point, mode);
    }

    Vector3 NearestPointTo(Vector3 position)
    {
        Vector3 best = Transform.Position;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsActiveAndEnabled || !ReferenceEquals(FindFor(c), this)) continue;
            var p = c.ClosestPoint(position);
            float d = Vector3.DistanceSquared(p, position);
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        return best;
    }

    /// <summary>Clears forces given since the last step; the simulation calls it when it has used them.</summary>
    internal bool HasPending =>
        pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero || pendingImpulse != Vector3.Zero || pendingVelocityChange != Vector3.Zero
        || pendingTorque != Vector3.Zero || pendingAngularAcceleration != Vector3.Zero || pendingAngularImpulse != Vector3.Zero || pendingAngularVelocityChange != Vector3.Zero;

    internal void ClearPending()
    {
        pendingForce = pendingAcceleration = pendingImpulse = pendingVelocityChange = Vector3.Zero;
        pendingTorque = pendingAngularAcceleration = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>The velocity given while the transform led, taken on when the simulation takes over.</summary>
    internal (Vector3 linear, Vector3 angular) StoredVelocity => (velocity, angularVelocity);

    internal void StoreVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    internal static Rigidbody? FindFor(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Bumped whenever any rigid body goes live or stops being live: which body a collider belongs to may have changed.</summary>
    internal static int LiveVersion { get; private set; }

    protected internal override void OnEnable()
    {
        LiveVersion++;
        PhysicsSystem.Instance.Register(this);
    }

    protected internal override void OnDisable()
    {
        LiveVersion++;
        EngineSystems.Find<PhysicsSystem>()?.Unregister(this);
    }
}

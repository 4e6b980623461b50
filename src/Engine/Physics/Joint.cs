using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Holds this object's rigid body to <see cref="ConnectedBody"/> (or to the world when there is
/// none) at <see cref="Anchor"/>, a point in this object's own space. The joint takes hold in
/// the pose the two bodies have when the simulation first sees them both; jointed bodies do not
/// collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor;
    Vector3 axis = Vector3.UnitX;
    bool enableCollision;

    [NonSerialized] internal readonly List<Constraint> constraints = new();
    [NonSerialized] internal JBody? boundOwn;
    [NonSerialized] internal JBody? boundOther;
    [NonSerialized] internal int version;
    [NonSerialized] internal int builtVersion = -1;

    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; version++; } }

    public Vector3 Anchor { get => anchor; set { anchor = value; version++; } }

    /// <summary>The joint's main axis in this object's own space (the twist axis of a character joint, a hinge's axis).</summary>
    public Vector3 Axis { get => axis; set { axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX; version++; } }

    public bool EnableCollision { get => enableCollision; set { enableCollision = value; version++; } }

    /// <summary>The body this joint belongs to: the rigid body on its own object.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>True while the joint holds in the simulation.</summary>
    public bool IsHolding => constraints.Count > 0 && constraints.TrueForAll(static c => c.IsValid);

    internal Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    internal Vector3 WorldAxis => Vector3.Normalize(Transform.TransformDirection(axis));

    /// <summary>Creates the library's constraints between the two bodies, in their current pose.</summary>
    internal abstract void Build(World world, JBody own, JBody other, List<Constraint> into);

    protected internal override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected internal override void OnDisable() => EngineSystems.Find<PhysicsSystem>()?.Unregister(this);
}

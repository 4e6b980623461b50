using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>A rigid body's life inside the simulation: the library's body, its shapes and what was last written back.</summary>
internal sealed class BodyState(JBody body)
{
    public readonly JBody Body = body;
    public bool Dynamic;
    public bool Created;
    public int SeenSettingsVersion = -1;
    public long ShapeSignature = long.MinValue;
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation = Quaternion.Identity;
    public int Depth;
    /// <summary>The solid colliders the body was last built from, with their shapes in its frame.</summary>
    public readonly List<(Collider collider, WorldShape shape)> Shapes = new();

    public Vector3 Velocity
    {
        get => Body.Velocity.ToNumerics();
        set => Body.Velocity = value.ToJ();
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToNumerics();
        set => Body.AngularVelocity = value.ToJ();
    }

    public bool IsAwake => Body.IsActive;

    public void Wake(bool awake) => Body.SetActivationState(awake);

    public Vector3 Position => Body.Position.ToNumerics();

    public Quaternion Orientation => Body.Orientation.ToNumerics();

    /// <summary>Angular velocity change of an angular impulse, through the world inverse inertia.</summary>
    public Vector3 AngularChange(Vector3 angularImpulse)
    {
        var j = angularImpulse.ToJ();
        var inv = Body.Data.InverseInertiaWorld;
        return JVector.Transform(j, inv).ToNumerics();
    }

    public static RigidBodyShape MakeShape(in WorldShape local)
    {
        RigidBodyShape core = local.Kind switch
        {
            ShapeKind.Sphere => new SphereShape(MathF.Max(local.Radius, 1e-4f)),
            ShapeKind.Capsule => new CapsuleShape(MathF.Max(local.Radius, 1e-4f), MathF.Max(local.HalfSegment * 2f, 1e-4f)),
            _ => new BoxShape(MathF.Max(local.HalfExtents.X * 2f, 1e-4f), MathF.Max(local.HalfExtents.Y * 2f, 1e-4f), MathF.Max(local.HalfExtents.Z * 2f, 1e-4f)),
        };
        // The library's capsule lies along its own y; ours along the collider's chosen axis.
        var rotation = local.Rotation;
        if (local.Kind == ShapeKind.Capsule) rotation *= AxisToY(local.LocalAxis);
        if (local.Center.LengthSquared() < 1e-12f && IsIdentity(rotation)) return core;
        var m = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(core, local.Center.ToJ(), m);
    }

    static Quaternion AxisToY(Vector3 axis)
    {
        if (axis == Vector3.UnitY) return Quaternion.Identity;
        // Turns the shape's y axis onto the chosen one.
        return axis == Vector3.UnitX
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    }

    static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 0.999999f;
}

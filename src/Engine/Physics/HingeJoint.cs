/*
 * Builds a hinge from two library constraints: a ball socket that pins the bodies together at the
 * anchor, and a hinge angle that leaves only the turn about the axis, within the limits if they
 * are on.
 */
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>A door-like joint: the bodies turn about <see cref="Joint.Axis"/> through the anchor, optionally between two angles.</summary>
public sealed class HingeJoint : Joint
{
    public bool UseLimits { get; set; }

    public float MinAngle { get; set; } = -90f;

    public float MaxAngle { get; set; } = 90f;

    internal override void Build(World world, JBody own, JBody other, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(WorldAnchor.ToJ());
        into.Add(socket);
        var hinge = world.CreateConstraint<HingeAngle>(other, own);
        // Sorting the two angles lets them be given in either order, and each is clamped to ±179
        // degrees: MinAngle 90 with MaxAngle -200 gives -179 to 90.
        var limit = UseLimits
            ? AngularLimit.FromDegree(Math.Clamp(MathF.Min(MinAngle, MaxAngle), -179f, 179f), Math.Clamp(MathF.Max(MinAngle, MaxAngle), -179f, 179f))
            : AngularLimit.Full;
        hinge.Initialize(WorldAxis.ToJ(), limit);
        into.Add(hinge);
    }
}

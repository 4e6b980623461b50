using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: the bodies stay together at the anchor, the limb
/// may swing up to <see cref="SwingLimit"/> degrees away from its starting direction about the
/// anchor and twist about <see cref="Joint.Axis"/> between <see cref="LowTwistLimit"/> and
/// <see cref="HighTwistLimit"/> degrees. Without limits it turns freely.
/// </summary>
public sealed class CharacterJoint : Joint
{
    public bool EnableLimits { get; set; } = true;

    public float SwingLimit { get; set; } = 45f;

    public float LowTwistLimit { get; set; } = -30f;

    public float HighTwistLimit { get; set; } = 30f;

    internal override void Build(World world, JBody own, JBody other, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(WorldAnchor.ToJ());
        into.Add(socket);
        if (!EnableLimits) return;
        var axis = WorldAxis.ToJ();
        float swing = Math.Clamp(SwingLimit, 0.5f, 179f);
        var cone = world.CreateConstraint<ConeLimit>(other, own);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, swing));
        into.Add(cone);
        float low = Math.Clamp(MathF.Min(LowTwistLimit, HighTwistLimit), -179f, 179f);
        float high = Math.Clamp(MathF.Max(LowTwistLimit, HighTwistLimit), -179f, 179f);
        var twist = world.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(low, high));
        into.Add(twist);
    }
}

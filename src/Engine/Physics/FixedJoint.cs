using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>Keeps the two bodies in the relative pose they had when the joint took hold.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World world, JBody own, JBody other, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(WorldAnchor.ToJ());
        into.Add(socket);
        var angle = world.CreateConstraint<FixedAngle>(other, own);
        angle.Initialize();
        into.Add(angle);
    }
}

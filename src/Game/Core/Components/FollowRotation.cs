using Engine;

namespace Game.Core;

/// <summary>Copies a target's local rotation after the frame's updates, so it sees the target's final pose.</summary>
public sealed class FollowRotation : Behaviour
{
    public Transform? transformToFollow;

    protected override void LateUpdate()
    {
        if (!transformToFollow.IsAlive()) return;
        Transform.LocalRotation = transformToFollow!.LocalRotation;
    }
}

/*
 * Each update writes the target's position over this object's own, leaving rotation alone; with no
 * live target it stays where it was.
 */
using Engine;

namespace Game.Core;

/// <summary>Copies a target's world position every frame while active.</summary>
public sealed class FollowTransform : Behaviour
{
    public bool active = true;
    public Transform? transformToFollow;

    public void SetTransformAndActivate(Transform target)
    {
        // The target is replaced even while following is switched off.
        transformToFollow = target;
        active = true;
    }

    public void Activate() => active = true;

    public void Deactivate() => active = false;

    protected override void Update()
    {
        if (!active || !transformToFollow.IsAlive()) return;
        Transform.Position = transformToFollow!.Position;
    }
}

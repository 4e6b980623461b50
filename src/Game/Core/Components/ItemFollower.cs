using Engine;

namespace Game.Core;

/// <summary>Sticks to a target: its world position and rotation, every frame.</summary>
public sealed class ItemFollower : Behaviour
{
    public Transform? objectToFollow;

    protected override void Update()
    {
        if (!objectToFollow.IsAlive()) return;
        Transform.SetPositionAndRotation(objectToFollow!.Position, objectToFollow.Rotation);
    }
}

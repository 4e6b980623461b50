using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>Jumps onto the followed object whenever it has moved more than one unit away; small moves are ignored.</summary>
public class UIPosFollower : Behaviour
{
    public const float SnapDistance = 1f;

    public Transform? objectToFollow;

    protected override void Update()
    {
        if (objectToFollow is null) return;
        if (Vector3.Distance(Transform.Position, objectToFollow.Position) > SnapDistance) Transform.Position = objectToFollow.Position;
    }
}

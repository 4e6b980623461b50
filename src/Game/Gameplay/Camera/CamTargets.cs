using Engine;

namespace Game.Gameplay;

/// <summary>The six transforms the camera rig's channels follow.</summary>
[Serializable]
public class CamTargets
{
    public Transform? MovementTarget;
    public Transform? RotationTarget;
    public Transform? YPivotTarget;
    public Transform? XRotationTarget;
    public Transform? XMovementTarget;
    public Transform? ZDepthTarget;
}

using Engine;
using Game.Core;

namespace Game.Ending;

/// <summary>
/// Flies the camera in the vault: from the room's entrance to the keypad, then to the safe. The
/// camera's local position follows the position tween and its world rotation the rotation
/// tween; the position tween's end is the end of the leg.
/// </summary>
public class DecipherCameraMover : Behaviour
{
    public const float SafeViewSeconds = 2f;

    public Transform? CameraTransform;
    public Transform? PinMovementStartPoint;
    public Transform? PinMovementEndPoint;
    public Transform? SafeViewEndPoint;
    public TwoVector3Lerp Lerper = new();
    public QuaternionLerp RotationLerper = new();
    [NonSerialized] public Action? onEnd;
    public bool activated;

    /// <summary>Puts the camera where its first leg starts, while the screen is covered.</summary>
    public void PlaceAtStart()
    {
        if (CameraTransform is null || PinMovementStartPoint is null) return;
        CameraTransform.LocalPosition = PinMovementStartPoint.LocalPosition;
        CameraTransform.Rotation = PinMovementStartPoint.Rotation;
    }

    public void MoveToPin(Action? onEnd) => Move(PinMovementStartPoint, PinMovementEndPoint, onEnd);

    public void MoveToViewSafe(Action? onEnd)
    {
        Lerper.Timer.duration = SafeViewSeconds;
        RotationLerper.Timer.duration = SafeViewSeconds;
        Move(PinMovementEndPoint, SafeViewEndPoint, onEnd);
    }

    void Move(Transform? from, Transform? to, Action? onEnd)
    {
        if (from is null || to is null)
        {
            Log.Error("ZUNK DecipherCameraMover Move The camera points are missing");
            onEnd?.Invoke();
            return;
        }
        this.onEnd = onEnd;
        RotationLerper.Start(from.Rotation, to.Rotation);
        Lerper.Start(from.LocalPosition, to.LocalPosition, OnLegEnd);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated || CameraTransform is null) return;
        // Rotation first: the position's end may start the next leg, whose first frame is the next one.
        CameraTransform.Rotation = RotationLerper.GetValue();
        CameraTransform.LocalPosition = Lerper.GetValue();
    }

    void OnLegEnd()
    {
        if (!activated) return;
        activated = false;
        var done = onEnd;
        onEnd = null;
        done?.Invoke();
    }
}

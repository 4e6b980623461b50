using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Ending;

/// <summary>The safe's door: the wheel spins while the door swings open on its hinge, then the owner hears the end.</summary>
public class DecipherSafeDoor : Behaviour
{
    public Transform? WheelTransform;
    public Transform? DoorTransform;
    public float WheelRotationSpeed = 1f;
    /// <summary>Degrees per frame per unit of speed, about the wheel's own axes.</summary>
    public Vector3 WheelRotation = new(0f, 0f, 6f);
    /// <summary>The door's local Euler angles over the swing.</summary>
    public TwoVector3Lerp DoorRotationLerper = new();
    [NonSerialized] public Action? onEnd;
    public bool wheelActivated;
    public bool doorActivated;

    public void OpenDoor(Action? onEnd)
    {
        this.onEnd = onEnd;
        wheelActivated = true;
        doorActivated = true;
        DoorRotationLerper.Start(OnDoorOpened);
    }

    protected override void Update()
    {
        // Per frame, not scaled by time: the wheel's turn is part of the look, not of the timing.
        if (wheelActivated && WheelTransform is not null)
            WheelTransform.LocalRotation *= Rotations.Euler(WheelRotation * WheelRotationSpeed);
        if (doorActivated && DoorTransform is not null)
            DoorTransform.LocalRotation = Rotations.Euler(DoorRotationLerper.GetValue());
    }

    void OnDoorOpened()
    {
        // The tween reports again on every later read: only the first report counts.
        if (!doorActivated) return;
        wheelActivated = false;
        doorActivated = false;
        var done = onEnd;
        onEnd = null;
        done?.Invoke();
    }
}

using Game.Effects;

namespace Game.Gameplay;

/// <summary>A moving laser whose opening and closing are effects.</summary>
public sealed class ManipulatorMovingLaser : MovingLaser
{
    public Manipulator? OpenManipulator;
    public Manipulator? CloseManipulator;

    public override void OnOpen() => OpenManipulator?.Play();

    public override void OnClose() => CloseManipulator?.Play();
}

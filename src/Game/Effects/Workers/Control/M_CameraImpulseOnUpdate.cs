using Game.Gameplay;

namespace Game.Effects;

/// <summary>Kicks the camera on every tick of the effect.</summary>
public class M_CameraImpulseOnUpdate : ManipulatorWorker
{
    public override void DoUpdate() => CameraImpulse.instance?.Impulse(1f);
}

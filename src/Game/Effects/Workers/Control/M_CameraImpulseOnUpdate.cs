namespace Game.Effects;

/// <summary>Kicks the camera on every tick of the effect.</summary>
public class M_CameraImpulseOnUpdate : ManipulatorWorker
{
    public override void DoUpdate() => EffectCalls.CameraImpulse(1f);
}

namespace Game.Effects;

/// <summary>Kicks the camera once when the effect plays.</summary>
public class M_CameraImpulseOnPlay : ManipulatorWorker
{
    public override void Play() => EffectCalls.CameraImpulse(1f);
}

namespace Game.Effects;

/// <summary>Shakes the camera for a duration the scene names.</summary>
public class M_CameraCustomShake : ManipulatorWorker
{
    public M_DataFloat shakeDuration = new("");

    public override void Play() => EffectCalls.CameraCustomShake(shakeDuration.value);

    public override List<M_Data> GetFields() => new() { shakeDuration };
}

namespace Game.Effects;

/// <summary>Kicks the camera backward when the effect plays.</summary>
public class M_CameraBackImpulseOnPlay : ManipulatorWorker
{
    public M_DataFloat BackDistanceMultiplier = new("BackDistanceMultiplier");

    public override void Play() => EffectCalls.CameraImpulseBackward(BackDistanceMultiplier.value);

    public override List<M_Data> GetFields() => new() { BackDistanceMultiplier };
}

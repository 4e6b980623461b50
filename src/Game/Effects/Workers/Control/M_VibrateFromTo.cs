namespace Game.Effects;

/// <summary>Vibrates on every tick whose t lies in [<see cref="From"/>, <see cref="To"/>].</summary>
public class M_VibrateFromTo : ManipulatorWorker
{
    public float From;
    public float To;
    public long Vibration;

    public override void DoUpdate()
    {
        float t = GetRLifeTime();
        if (t >= From && t <= To) EffectCalls.Vibrate(Vibration);
    }
}

namespace Game.Effects;

/// <summary>Vibrates once, on the first tick with t at or past <see cref="ManipulatorTimedWorker.At"/>.</summary>
public class M_VibrateAt : ManipulatorTimedWorker
{
    public long Vibration;

    public override void TimedEvent() => EffectCalls.Vibrate(Vibration);
}

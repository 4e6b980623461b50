/*
 * Passes the Vibration value to EffectCalls.Vibrate on each Play call.
 */
namespace Game.Effects;

public class M_VibrateOnPlay : ManipulatorWorker
{
    public long Vibration;

    public override void Play() => EffectCalls.Vibrate(Vibration);
}

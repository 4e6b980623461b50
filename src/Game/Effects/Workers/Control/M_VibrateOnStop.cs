/*
 * Passes the Vibration value to EffectCalls.Vibrate on each Stop call.
 */
namespace Game.Effects;

public class M_VibrateOnStop : ManipulatorWorker
{
    public long Vibration;

    public override void Stop() => EffectCalls.Vibrate(Vibration);
}

using Game.Gameplay;

namespace Game.Effects;

public class M_VibrateOnPlay : ManipulatorWorker
{
    public long Vibration;

    public override void Play() => Vibrator.Vibrate(Vibration);
}

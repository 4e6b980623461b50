using Game.Effects;

namespace Game.Gameplay;

/// <summary>One vibration per state entry, when the state's normalised time reaches <see cref="TimedEventState.At"/>.</summary>
public class VibrateAtState : TimedEventState
{
    /// <summary>Milliseconds.</summary>
    public long Vibration;

    public override void FireEvent() => Vibrator.Vibrate(Vibration);
}

using Engine;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>A buzz: one vibration on every update while the state's normalised time is within [From, To].</summary>
public class VibrateFromToState : StateMachine
{
    public float From;
    public float To;
    /// <summary>Milliseconds.</summary>
    public long Vibration = 25;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        float t = stateInfo.NormalizedTime;
        if (t >= From && t <= To) Vibrator.Vibrate(Vibration);
    }
}

/*
 * Fires once per state entry: entering clears done, and the first update at or past At calls
 * FireEvent.
 */
using Engine;

namespace Game.Effects;

/// <summary>As <see cref="StateMachineTimedEvent"/>, firing <see cref="FireEvent"/> without arguments.</summary>
public abstract class TimedEventState : StateMachine
{
    public float At;
    public bool done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => done = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (done || stateInfo.NormalizedTime < At) return;
        FireEvent();
        // Set only after the call, so if FireEvent throws, the next update tries again.
        done = true;
    }

    public virtual void FireEvent() { }
}

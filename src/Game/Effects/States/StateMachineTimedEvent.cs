using Engine;

namespace Game.Effects;

/// <summary>Fires once per entry of its state, on the first update whose normalised time reaches <see cref="At"/>.</summary>
public abstract class StateMachineTimedEvent : StateMachine
{
    public float At;
    public bool done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => done = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (done || stateInfo.NormalizedTime < At) return;
        TimedEvent(animator, stateInfo, layer);
        done = true;
    }

    public virtual void TimedEvent(Animator animator, AnimatorStateInfo stateInfo, int layer) { }
}

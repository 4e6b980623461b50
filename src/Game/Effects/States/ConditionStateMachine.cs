using Engine;

namespace Game.Effects;

/// <summary>
/// Once per state entry, when the normalised time reaches <see cref="TestConditionAt"/>, runs
/// the true action if the condition holds, else the false action if there is one. Without a
/// condition or a true action it logs and does nothing.
/// </summary>
public class ConditionStateMachine : StateMachine
{
    public float TestConditionAt;
    public StateMachineCondition? condition;
    public StateMachineAction? trueMachine;
    public StateMachineAction? falseMachine;
    public bool done;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => done = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer)
    {
        if (done || stateInfo.NormalizedTime < TestConditionAt) return;
        done = true;
        if (condition is null || trueMachine is null)
        {
            Log.Warning($"{Name}: ConditionStateMachine needs a condition and a true action");
            return;
        }
        if (condition.TestCondition()) trueMachine.DoAction();
        else falseMachine?.DoAction();
    }
}

/*
 * Writes one fixed value to an animator bool each time a state is entered.
 */
using Engine;

namespace Game.Effects;

public class SetBoolOnEnterState : StateMachine
{
    public string BoolName = "";
    public bool Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) => animator.SetBool(BoolName, Value);
}

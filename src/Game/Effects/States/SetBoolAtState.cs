using Engine;

namespace Game.Effects;

/// <summary>Sets an animator bool when its state reaches <see cref="StateMachineTimedEvent.At"/>.</summary>
public class SetBoolAtState : StateMachineTimedEvent
{
    public string BoolName = "";
    public bool Value;

    public override void TimedEvent(Animator animator, AnimatorStateInfo stateInfo, int layer) => animator.SetBool(BoolName, Value);
}

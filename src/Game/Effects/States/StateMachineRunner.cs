using Engine;

namespace Game.Effects;

/// <summary>Forwards an animator state's enter, update and exit to its modules, in list order.</summary>
public class StateMachineRunner : StateMachineBehaviour
{
    public List<StateMachine> StateMachines = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var m in StateMachines.ToArray()) m?.OnStateEnter(animator, stateInfo, layerIndex);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var m in StateMachines.ToArray()) m?.OnStateUpdate(animator, stateInfo, layerIndex);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var m in StateMachines.ToArray()) m?.OnStateExit(animator, stateInfo, layerIndex);
    }
}

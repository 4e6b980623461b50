/*
 * Relays an animator state's callbacks to the listed modules. Progress such as a done flag lives
 * in the modules, not here, so runners that list the same module share it.
 */
using Engine;

namespace Game.Effects;

/// <summary>Forwards an animator state's enter, update and exit to its modules, in list order (a module may change the list).</summary>
public class StateMachineRunner : StateMachineBehaviour
{
    public List<StateMachine> StateMachines = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The loop walks a snapshot, so a module that edits StateMachines affects the next
        // callback, not this one. Null entries are skipped.
        using var modules = new PooledSnapshot<StateMachine>(StateMachines);
        foreach (var m in modules.Items) m?.OnStateEnter(animator, stateInfo, layerIndex);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        using var modules = new PooledSnapshot<StateMachine>(StateMachines);
        foreach (var m in modules.Items) m?.OnStateUpdate(animator, stateInfo, layerIndex);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        using var modules = new PooledSnapshot<StateMachine>(StateMachines);
        foreach (var m in modules.Items) m?.OnStateExit(animator, stateInfo, layerIndex);
    }
}

namespace Engine;

/// <summary>
/// A module placed on an animator state. The animator calls it on the state's first update
/// (enter), on every update in between (update) and on its last (exit), never more than one of
/// these per state and update; see <see cref="Animator"/> for when each falls. Modules are
/// shared data: one instance serves every animator and state that lists it.
/// </summary>
public abstract class StateMachineBehaviour : DataAsset
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

using Engine;

namespace Game.Effects;

/// <summary>
/// A module of behaviour attached to animator states through a <see cref="StateMachineRunner"/>.
/// Modules are shared assets: every runner listing the same module shares its fields.
/// </summary>
public abstract class StateMachine : DataAsset
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layer) { }

    /// <summary>A hook for subclasses; nothing calls it.</summary>
    public virtual void ResetState() { }

    /// <summary>A hook for subclasses; nothing calls it.</summary>
    public virtual void Activate() { }
}

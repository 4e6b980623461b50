using Engine;

namespace Game.Core;

/// <summary>An animator-state module that clears a bool parameter as its state is entered, so a flag that led into the state does not lead into it again.</summary>
public sealed class ResetBool : StateMachineBehaviour
{
    public string boolName = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator is null || string.IsNullOrEmpty(boolName)) return;
        animator.SetBool(boolName, false);
    }
}

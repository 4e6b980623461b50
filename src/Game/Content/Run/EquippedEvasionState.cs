using Game.Effects;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// Points the evasion's cross-fade at the state of the move equipped (or tried) in the
/// direction's slot, as the swipe plays it, so a move bought or equipped on the landing page is
/// the one the run shows. It sits before the cross-fade on the evasion's effect.
/// </summary>
public sealed class EquippedEvasionState : ManipulatorWorker
{
    public jumpDirection direction;
    public M_AnimatorCrossFadeAtPlay? fade;

    public override void Play()
    {
        if (fade is null) return;
        var data = PlayerAnimationsHolder.EquippedData(EvasionAnimations.SlotOf(direction));
        fade.StateName.value = EvasionAnimations.StateFor(direction, data?.AnimName);
    }
}

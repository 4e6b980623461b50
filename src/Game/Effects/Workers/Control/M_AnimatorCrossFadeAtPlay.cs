using Engine;

namespace Game.Effects;

/// <summary>Cross-fades an animator to a state when the effect plays; the agent sets "Animator" and "Layer Index" by name.</summary>
public class M_AnimatorCrossFadeAtPlay : ManipulatorWorker
{
    public M_DataAnimator animator = new("Animator");
    public M_DataString StateName = new("StateName");
    public M_DataFloat CrossFadeDuration = new("CrossFadeDuration");
    public M_DataInt LayerIndex = new("Layer Index");
    public M_DataFloat CrossFadeOffset = new("CrossFadeOffset");

    public override void Play()
    {
        if (!animator.value.IsAlive()) { Log.Warning($"{Name}: M_AnimatorCrossFadeAtPlay has no animator"); return; }
        animator.value!.CrossFade(StateName.value, CrossFadeDuration.value, LayerIndex.value, CrossFadeOffset.value);
    }

    public override List<M_Data> GetFields() => new() { animator, StateName, LayerIndex, CrossFadeDuration, CrossFadeOffset };
}

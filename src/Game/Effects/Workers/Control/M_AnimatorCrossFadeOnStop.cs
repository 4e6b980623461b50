/*
 * Cross-fades an animator to StateName when the effect stops, or does nothing if the animator is
 * not alive.
 */
using Engine;

namespace Game.Effects;

public class M_AnimatorCrossFadeOnStop : ManipulatorWorker
{
    public Animator? animator;
    public M_DataString StateName = new("StateName");
    public M_DataFloat CrossFadeDuration = new("CrossFadeDuration");

    public override void Stop()
    {
        if (animator.IsAlive()) animator!.CrossFade(StateName.value, CrossFadeDuration.value);
    }

    /// <summary>
    /// The animator is not listed, so it must be assigned on the component.
    /// </summary>
    public override List<M_Data> GetFields() => new() { StateName, CrossFadeDuration };
}

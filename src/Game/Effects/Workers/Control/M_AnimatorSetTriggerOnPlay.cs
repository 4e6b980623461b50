/*
 * Sets the animator trigger named by TriggerName when the effect plays; an animator that is not
 * alive is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_AnimatorSetTriggerOnPlay : ManipulatorWorker
{
    public Animator? animator;
    public M_DataString TriggerName = new("TriggerName");

    public override void Play()
    {
        if (animator.IsAlive()) animator!.SetTrigger(TriggerName.value);
    }

    public override List<M_Data> GetFields() => new() { TriggerName };
}

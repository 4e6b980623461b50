/*
 * Starts the animator state named by StateName when the effect plays; an animator that is not
 * alive is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_AnimatorPlayAtPlay : ManipulatorWorker
{
    public Animator? animator;
    public M_DataString StateName = new("StateName");

    public override void Play()
    {
        if (animator.IsAlive()) animator!.Play(StateName.value);
    }

    public override List<M_Data> GetFields() => new() { StateName };
}

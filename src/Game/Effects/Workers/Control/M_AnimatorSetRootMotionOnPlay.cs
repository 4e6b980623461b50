/*
 * Copies the SetRootMotion entry to a live animator when the effect plays; this worker does not
 * restore it on stop.
 */
using Engine;

namespace Game.Effects;

public class M_AnimatorSetRootMotionOnPlay : ManipulatorWorker
{
    public Animator? animator;
    public M_DataBool setRootMotion = new("SetRootMotion");

    public override void Play()
    {
        if (animator.IsAlive()) animator!.ApplyRootMotion = setRootMotion.value;
    }

    public override List<M_Data> GetFields() => new() { setRootMotion };
}

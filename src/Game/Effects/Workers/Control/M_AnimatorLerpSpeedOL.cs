/*
 * Drives an animator's speed from the player's relative life: Play applies From at once, then each
 * tick recomputes the speed from the curve.
 */
using Engine;

namespace Game.Effects;

/// <summary>Sets an animator's playback speed between "From" and "To" along the curve (clamped).</summary>
public class M_AnimatorLerpSpeedOL : ManipulatorWorker
{
    public Animator? animator;
    public M_DataFloat From = new("From");
    public M_DataFloat To = new("To");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void Play()
    {
        if (animator.IsAlive()) animator!.Speed = From.value;
    }

    public override void DoUpdate()
    {
        // With From 1, To 3 and a curve value of 0.5, the speed becomes 2.
        if (animator.IsAlive()) animator!.Speed = EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}

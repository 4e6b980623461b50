/*
 * Reads both source rotations anew each tick, so the target's path follows them if they turn
 * during the effect.
 */
using Engine;

namespace Game.Effects;

/// <summary>Turns the target between two transforms' world rotations along Curve(t).</summary>
public class M_RotateTwoTransformOL : M_TransformBase
{
    public M_DataTransform From = new("From");
    public M_DataTransform To = new("To");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        // With either source missing the tick is skipped and the target keeps its present
        // rotation.
        if (From.value is not { } from || To.value is not { } to) return;
        ManipulatedTransform.Rotation = QuaternionMath.Lerp(from.Rotation, to.Rotation, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}

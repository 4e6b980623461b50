/*
 * Both end transforms are read afresh at each evaluation, so the path shifts if either moves while
 * the effect runs.
 */
using System.Numerics;

namespace Game.Effects;

/// <summary>Moves the target between two transforms' current positions along Curve(t), clamped.</summary>
public class M_MoveTwoTransformOL : M_MoveOL
{
    public M_DataTransform From = new("From");
    public M_DataTransform To = new("To");

    public override Vector3 GetValue()
    {
        // With either end missing, the answer is the target's own world position, not the origin.
        if (From.value is not { } from || To.value is not { } to) return ManipulatedTransform.Position;
        return EffectMath.Lerp(from.Position, to.Position, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}

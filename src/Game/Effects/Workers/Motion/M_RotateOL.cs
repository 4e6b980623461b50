using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Turns the target between two Euler rotations along Curve(t) (normalised, clamped blend).</summary>
public class M_RotateOL : M_TransformBase
{
    public Vector3 From;
    public Vector3 To;
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public Space World = Space.World;

    public override void DoUpdate()
    {
        var q = QuaternionMath.Lerp(Rotations.Euler(From), Rotations.Euler(To), Curve.Evaluate(GetRLifeTime()));
        if (World == Space.Self) ManipulatedTransform.LocalRotation = q;
        else ManipulatedTransform.Rotation = q;
    }
}

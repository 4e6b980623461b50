using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Sets the player's body velocity between two vectors along the curve (clamped).</summary>
public class M_RBVelocityOL : M_RigidBodyBase
{
    public Vector3 From;
    public Vector3 To;
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        if (Body.IsAlive()) Body!.Velocity = EffectMath.Lerp(From, To, Curve.Evaluate(GetRLifeTime()));
    }
}

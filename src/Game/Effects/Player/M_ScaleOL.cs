using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>
/// Writes the target's local scale: a start scale at Play, a value from t on every tick up to
/// <see cref="StopAt"/>, and the end scale at Stop unless <see cref="StopAtStop"/> keeps it where it is.
/// </summary>
public abstract class M_ScaleOL : M_TransformBase
{
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public bool StopAtStop;
    public float StopAt = 1f;

    public override void Play() => ManipulatedTransform.LocalScale = GetStartScale();

    public override void DoUpdate()
    {
        if (GetRLifeTime() > StopAt) return;
        ManipulatedTransform.LocalScale = GetValue();
    }

    public override void Stop()
    {
        if (!StopAtStop) ManipulatedTransform.LocalScale = GetEndScale();
    }

    public abstract Vector3 GetStartScale();

    public abstract Vector3 GetValue();

    public abstract Vector3 GetEndScale();
}

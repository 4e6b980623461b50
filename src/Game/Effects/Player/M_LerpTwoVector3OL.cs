using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Sets a vector to the lerp between "From" and "To" at Curve(t), the factor not clamped.</summary>
public abstract class M_LerpTwoVector3OL : ManipulatorWorker
{
    public M_DataVector3 From = new("From");
    public M_DataVector3 To = new("To");
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public bool FromCurrent;

    public override void Play()
    {
        if (FromCurrent) From.value = GetCurrent();
    }

    public override void DoUpdate() => SetValue(Vector3.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { From, To };

    public abstract void SetValue(Vector3 value);

    public abstract Vector3 GetCurrent();
}

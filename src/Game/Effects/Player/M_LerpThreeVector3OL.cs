/*
 * Drives a vector along a quadratic Bezier during a run, with the subclass supplying the current
 * vector and applying each result.
 */
using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Sets a vector to the Bezier of "From", "Middle" and "To" at Curve(t), not clamped.</summary>
public abstract class M_LerpThreeVector3OL : ManipulatorWorker
{
    public M_DataVector3 From = new("From");
    public M_DataVector3 Middle = new("Middle");
    public M_DataVector3 To = new("To");
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public bool FromCurrent;

    public override void Play()
    {
        if (FromCurrent) From.value = GetCurrent();
    }

    /// <summary>
    /// The path bends towards "Middle" without reaching it: axis values 0, 10, 0 give 5 when the
    /// curve returns 0.5.
    /// </summary>
    public override void DoUpdate() =>
        SetValue(EffectMath.Bezier(From.value, Middle.value, To.value, Curve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { From, Middle, To };

    public abstract void SetValue(Vector3 value);

    public abstract Vector3 GetCurrent();
}

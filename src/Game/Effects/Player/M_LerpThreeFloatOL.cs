/*
 * Drives a number along a quadratic Bezier during a run: Play may capture the start, then each
 * DoUpdate hands the blended value to the subclass's SetValue.
 */
using Engine;

namespace Game.Effects;

/// <summary>Sets a number to the Bezier of "From", "Middle" and "To" at Curve(t), not clamped.</summary>
public abstract class M_LerpThreeFloatOL : ManipulatorWorker
{
    public M_DataFloat From = new("From");
    public M_DataFloat Middle = new("Middle");
    public M_DataFloat To = new("To");
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public bool FromCurrent;

    public override void Play()
    {
        // Overwrites the entry itself, so a "From" set by name before playing is lost.
        if (FromCurrent) From.value = GetCurrent();
    }

    public override void DoUpdate() =>
        SetValue(EffectMath.Bezier(From.value, Middle.value, To.value, Curve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { From, Middle, To };

    public abstract void SetValue(float value);

    public abstract float GetCurrent();
}

using Engine;

namespace Game.Effects;

/// <summary>Sets a number to the clamped lerp between the "From" and "To" entries at Curve(t); optionally starting from the current number.</summary>
public abstract class M_LerpTwoFloatOL : ManipulatorWorker
{
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public bool FromCurrent;
    public M_DataFloat From = new("From");
    public M_DataFloat To = new("To");

    public override void Play()
    {
        if (FromCurrent) From.value = GetCurrent();
    }

    public override void DoUpdate() => SetValue(EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { From, To };

    public abstract void SetValue(float value);

    public abstract float GetCurrent();
}

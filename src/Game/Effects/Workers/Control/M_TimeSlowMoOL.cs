using Engine;

namespace Game.Effects;

/// <summary>
/// Writes the engine's time scale from t on every tick, directly and not through the time-scale
/// keeper, so nothing restores it when the run ends. A player in Update mode carrying it is
/// slowed by the scale it sets.
/// </summary>
public class M_TimeSlowMoOL : ManipulatorWorker
{
    public float From;
    public float To;
    public bool ChangeFixedDeltaTime = true;
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        float scale = EffectMath.Lerp(From, To, Curve.Evaluate(GetRLifeTime()));
        Time.TimeScale = scale;
        if (ChangeFixedDeltaTime) Time.FixedDeltaTime = Time.TimeScale * 0.02f;
    }
}

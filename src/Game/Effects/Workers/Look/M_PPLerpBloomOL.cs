using Engine;

namespace Game.Effects;

/// <summary>
/// Blends the bloom intensity between "BloomFrom" and "BloomTo" along the curve. A profile without
/// a bloom setting is logged at Play and the worker then leaves the picture alone.
/// </summary>
public class M_PPLerpBloomOL : ManipulatorWorker
{
    public M_DataFloat From = new("BloomFrom");
    public M_DataFloat To = new("BloomTo");
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    /// <summary>The post-processing bloom this effect drives; scene data usually gives the picture's own.</summary>
    public Bloom? profile;
    [NonSerialized] Bloom? bloom;

    public override void Play()
    {
        bloom = profile;
        if (bloom is null) Log.Warning($"{Name}: M_PPLerpBloomOL has no bloom to drive");
    }

    public override void DoUpdate()
    {
        if (bloom is not null) bloom.Intensity = EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime()));
    }

    public override List<M_Data> GetFields() => new() { From, To };
}

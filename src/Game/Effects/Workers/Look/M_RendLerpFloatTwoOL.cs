using Engine;

namespace Game.Effects;

/// <summary>Blends a number of the player's material between "LerpFrom" and "LerpTo" along the curve (clamped).</summary>
public class M_RendLerpFloatTwoOL : M_RendererBase
{
    public string VectorName = "";
    public bool FromCurrent;
    public M_DataFloat From = new("LerpFrom");
    public M_DataFloat To = new("LerpTo");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void Play()
    {
        if (FromCurrent && Mat is { } m) From.value = m.GetFloat(VectorName);
    }

    public override void DoUpdate() =>
        Mat?.SetFloat(VectorName, EffectMath.Lerp(From.value, To.value, Curve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { From, To };
}

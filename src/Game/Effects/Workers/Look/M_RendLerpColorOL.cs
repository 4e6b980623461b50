using Engine;

namespace Game.Effects;

/// <summary>Blends a colour of the player's material between two entries along the curve; a reset restores the colour found at Play.</summary>
public class M_RendLerpColorOL : M_RendererBase
{
    public string ColorName = Material.BaseColor;
    public AnimationCurve lerpCurve = EffectMath.DefaultCurve();
    public M_DataColor FromColor = new("FromColor");
    public M_DataColor ToColor = new("ToColor");
    Color InitialColor;

    public override void Play()
    {
        if (Mat is { } m) InitialColor = m.GetColor(ColorName);
    }

    public override void DoUpdate() =>
        Mat?.SetColor(ColorName, Color.Lerp(FromColor.value, ToColor.value, lerpCurve.Evaluate(GetRLifeTime())));

    public override void OnReset() => Mat?.SetColor(ColorName, InitialColor);

    public override List<M_Data> GetFields() => new() { FromColor, ToColor };
}

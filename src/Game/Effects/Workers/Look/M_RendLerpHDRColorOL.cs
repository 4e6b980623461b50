using Engine;

namespace Game.Effects;

/// <summary>Blends a colour of the player's material between two bright (above 1) colours along the curve.</summary>
public class M_RendLerpHDRColorOL : M_RendererBase
{
    public string ColorName = Material.EmissionColor;
    public AnimationCurve lerpCurve = EffectMath.DefaultCurve();
    public Color fromColor;
    public Color toColor;
    Color InitialColor;

    public override void Play()
    {
        if (Mat is { } m) InitialColor = m.GetColor(ColorName);
    }

    public override void DoUpdate() =>
        Mat?.SetColor(ColorName, Color.Lerp(fromColor, toColor, lerpCurve.Evaluate(GetRLifeTime())));

    public override void OnReset() => Mat?.SetColor(ColorName, InitialColor);
}

using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Fades the alpha of a target's colour between a closed and an open value; the target's own
/// colour is read at each request, so only the alpha is driven.
/// </summary>
public abstract class AlphaFadeUIAnimation : TweenedUIAnimation
{
    public float OpenAlha = 1f;
    public float CloseAlpha;
    public Color color = Color.White;
    public FloatLerp alphaLerp = new();

    /// <summary>The target's current colour.</summary>
    public abstract Color GetColor();

    /// <summary>Writes the working colour to the target.</summary>
    public abstract void SetColor();

    public override void Open(Action? onFinished) => Fade(CloseAlpha, OpenAlha, onFinished);

    // The closing leg also starts from the target's present colour: a target never opened
    // would otherwise be painted with the working colour's default.
    public override void Close(Action? onFinished) => Fade(OpenAlha, CloseAlpha, onFinished);

    public override void ForceOpen() => ForceAlpha(OpenAlha);

    public override void ForceClose() => ForceAlpha(CloseAlpha);

    void Fade(float from, float to, Action? onFinished)
    {
        color = GetColor();
        alphaLerp.Start(from, to, OnTweenFinished);
        BeginRun(onFinished);
    }

    void ForceAlpha(float alpha)
    {
        color = GetColor() with { A = alpha };
        SetColor();
    }

    protected override void ApplyTweenValue()
    {
        color = color with { A = alphaLerp.GetValue() };
        SetColor();
    }
}

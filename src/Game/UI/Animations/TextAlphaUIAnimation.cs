/*
 * Supplies the inherited fade with a text's colour; without a text, `color` is read back.
 */
using Engine;

namespace Game.UI;

/// <summary>Fades a UI text.</summary>
public class TextAlphaUIAnimation : AlphaFadeUIAnimation
{
    public Text? text;

    public override Color GetColor() => text?.Color ?? color;

    public override void SetColor()
    {
        if (text is not null) text.Color = color;
    }
}

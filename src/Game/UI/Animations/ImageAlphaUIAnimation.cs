/*
 * Supplies the inherited fade with an image's colour; without an image it reads back `color` and
 * writes nothing.
 */
using Engine;

namespace Game.UI;

/// <summary>Fades a UI image.</summary>
public class ImageAlphaUIAnimation : AlphaFadeUIAnimation
{
    public Image? image;

    public override Color GetColor() => image?.Color ?? color;

    public override void SetColor()
    {
        if (image is not null) image.Color = color;
    }
}

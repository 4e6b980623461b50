using Engine;

namespace Game.Effects;

/// <summary>Fills a UI image from "From" to "To" along the curve; with FromCurrent the run starts from the current fill.</summary>
public class M_ImageFillAmountLerpOL : M_LerpTwoFloatOL
{
    public Image? image;

    public override void SetValue(float value)
    {
        if (image is not null) image.FillAmount = value;
    }

    public override float GetCurrent() => image?.FillAmount ?? From.value;
}

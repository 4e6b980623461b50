/*
 * Recolours a UI image on each DoUpdate, blending StartColor into EndColor by the curve's value at
 * GetRLifeTime; a null image is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_ImageColorLerpOL : ManipulatorWorker
{
    public Image? image;
    public M_DataColor StartColor = new("StartColor");
    public M_DataColor EndColor = new("EndColor");
    public AnimationCurve Curve = EffectMath.DefaultCurve();

    public override void DoUpdate()
    {
        if (image is not null) image.Color = Color.Lerp(StartColor.value, EndColor.value, Curve.Evaluate(GetRLifeTime()));
    }
}

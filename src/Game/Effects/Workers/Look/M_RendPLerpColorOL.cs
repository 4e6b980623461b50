/*
 * Writes the blended colour to one material slot on each tick and stores no starting colour to go
 * back to.
 */
using Engine;

namespace Game.Effects;

/// <summary>Blends a colour of a renderer's own material between two entries along the curve.</summary>
public class M_RendPLerpColorOL : ManipulatorWorker
{
    public Renderer? rendererToManipulate;
    public int MaterialIndex;
    public string ColorName = Material.BaseColor;
    public AnimationCurve lerpCurve = EffectMath.DefaultCurve();
    public M_DataColor FromColor = new("FromColor");
    public M_DataColor ToColor = new("ToColor");

    /// <summary>
    /// Slot gives null for a missing renderer or an index out of range, which skips the write; a
    /// bad index also logs a warning on each tick.
    /// </summary>
    public override void DoUpdate() =>
        LookMaterials.Slot(rendererToManipulate, MaterialIndex, this)?.SetColor(ColorName, Color.Lerp(FromColor.value, ToColor.value, lerpCurve.Evaluate(GetRLifeTime())));

    public override List<M_Data> GetFields() => new() { FromColor, ToColor };
}

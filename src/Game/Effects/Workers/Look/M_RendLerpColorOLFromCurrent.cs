/*
 * Play stores the slot's colour, DoUpdate blends from it and OnReset writes it back, so Play has
 * to run before the other two; each of them looks the material up again through
 * LookMaterials.Slot.
 */
using Engine;

namespace Game.Effects;

/// <summary>Blends a colour of a renderer's own material from the colour found at Play to "ToColor" along the curve.</summary>
public class M_RendLerpColorOLFromCurrent : ManipulatorWorker
{
    public Renderer? rendererToManipulate;
    public int MaterialIndex;
    public string ColorName = Material.BaseColor;
    public AnimationCurve lerpCurve = EffectMath.DefaultCurve();
    public M_DataColor ToColor = new("ToColor");
    Color InitialColor;

    public override void Play()
    {
        // With no live renderer or an index out of range, Slot gives null and InitialColor keeps
        // its earlier value.
        if (LookMaterials.Slot(rendererToManipulate, MaterialIndex, this) is { } m) InitialColor = m.GetColor(ColorName);
    }

    public override void DoUpdate() =>
        LookMaterials.Slot(rendererToManipulate, MaterialIndex, this)?.SetColor(ColorName, Color.Lerp(InitialColor, ToColor.value, lerpCurve.Evaluate(GetRLifeTime())));

    public override void OnReset() => LookMaterials.Slot(rendererToManipulate, MaterialIndex, this)?.SetColor(ColorName, InitialColor);

    public override List<M_Data> GetFields() => new() { ToColor };
}

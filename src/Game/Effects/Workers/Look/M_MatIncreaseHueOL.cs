using Engine;

namespace Game.Effects;

/// <summary>
/// Cycles the hue of a material colour by (<see cref="IncreaseBy"/> + extra) / 3600 per tick,
/// wrapping round; the step is per tick, not per second. A reset restores the colour found at Play.
/// </summary>
public class M_MatIncreaseHueOL : ManipulatorWorker
{
    public M_DataMaterial material = new("");
    public M_DataFloat ExtraIncreaseBy = new("");
    public float IncreaseBy;
    public string ColorName = Material.BaseColor;
    float OH, OS, OV, H, S, V;

    public override void Play()
    {
        if (material.value is not { } m) return;
        ColorMath.RGBToHSV(m.GetColor(ColorName), out OH, out OS, out OV);
        (H, S, V) = (OH, OS, OV);
    }

    public override void DoUpdate()
    {
        if (material.value is not { } m) return;
        H += (IncreaseBy + ExtraIncreaseBy.value) / 3600f;
        H -= MathF.Floor(H);
        m.SetColor(ColorName, ColorMath.HSVToRGB(H, S, V));
    }

    public override void OnReset() => material.value?.SetColor(ColorName, ColorMath.HSVToRGB(OH, OS, OV));

    public override List<M_Data> GetFields() => new() { material, ExtraIncreaseBy };
}

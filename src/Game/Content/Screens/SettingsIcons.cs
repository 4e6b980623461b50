using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The settings pop-up's pictures, drawn in code once per process: the gear of its button and the two faces of a switch.</summary>
public static class SettingsIcons
{
    public const int GearSize = 120;
    public const int SwitchWidth = 170, SwitchHeight = 84;

    static readonly Color Off = new(0.35f, 0.37f, 0.45f);
    static readonly Color Knob = new(0.97f, 0.97f, 1f);

    static Sprite? gear, switchOff, switchOn;

    static SettingsIcons() => ProcessState.Register(() => gear = switchOff = switchOn = null);

    /// <summary>A white gear with eight teeth and a hole (tinted by its image).</summary>
    public static Sprite Gear => gear ??= SdfPaint.Draw("SettingsGear", GearSize, GearSize, p =>
    {
        var c = p - new Vector2(GearSize / 2f);
        float angle = MathF.Atan2(c.Y, c.X);
        // Eight flat-topped teeth: the rim's radius steps up near each tooth's angle.
        float tooth = MathF.Abs(((angle / (MathF.PI / 4f)) % 1f + 1f) % 1f - 0.5f) < 0.22f ? 1f : 0f;
        float outer = 40f + 13f * tooth;
        float body = c.Length() - outer;
        float hole = 15f - c.Length();
        return Color.White with { A = SdfPaint.Coverage(MathF.Max(body, hole)) };
    });

    public static Sprite SwitchOff => switchOff ??= Switch("SwitchOff", Off, knobRight: false);

    public static Sprite SwitchOn => switchOn ??= Switch("SwitchOn", UIParts.Go, knobRight: true);

    static Sprite Switch(string name, Color track, bool knobRight) => SdfPaint.Draw(name, SwitchWidth, SwitchHeight, p =>
    {
        var half = new Vector2(SwitchWidth / 2f - 2f, SwitchHeight / 2f - 2f);
        var centre = new Vector2(SwitchWidth / 2f, SwitchHeight / 2f);
        var color = SdfPaint.Over(Color.Clear, track, SdfPaint.Coverage(SdfPaint.RoundedBox(p, centre, half, half.Y)));
        var knob = new Vector2(knobRight ? SwitchWidth - SwitchHeight / 2f : SwitchHeight / 2f, SwitchHeight / 2f);
        return SdfPaint.Over(color, Knob, SdfPaint.Coverage(SdfPaint.Circle(p, knob, SwitchHeight / 2f - 9f)));
    });
}

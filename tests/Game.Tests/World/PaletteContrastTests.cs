using Engine;
using Game.Content.World;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>
/// The beams must read against whatever is behind them: each palette's floor (its ground tint
/// over each environment's floor picture, in the level's light) and its fog. Contrast is the ratio of relative
/// luminances, (brighter + 0.05) / (darker + 0.05), the measure used for legible text; 3 is
/// the least that large shapes on a phone screen still read at.
/// </summary>
public class PaletteContrastTests
{
    const float Least = 3f;

    static float Linear(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static Color Mean(Texture2D t)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                r += c.R; g += c.G; b += c.B;
            }
        float n = t.Width * t.Height;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>What a beam looks like at its core: its colour with the glow on top, as far as a screen shows.</summary>
    static Color Beam(ColorSet p) => new(
        Math.Min(1f, p.laserColor.R + p.laserHDRColor.R),
        Math.Min(1f, p.laserColor.G + p.laserHDRColor.G),
        Math.Min(1f, p.laserColor.B + p.laserHDRColor.B));

    public static TheoryData<int> PaletteIndices => new(Enumerable.Range(0, Palettes.All().Count));

    [Theory]
    [MemberData(nameof(PaletteIndices))]
    public void A_palettes_beams_stand_out_from_every_environments_floor_and_from_its_fog(int index)
    {
        using var h = new GameHarness();
        var palette = Palettes.All()[index];
        var beam = Beam(palette);
        // The floor as the sun and the ambient light show it.
        var sun = CameraRig.AddSun();
        float diffuse = MathF.Max(0f, System.Numerics.Vector3.Dot(System.Numerics.Vector3.UnitY, -sun.Transform.Forward));
        var light = RenderSettings.AmbientLight + sun.Color * (sun.Intensity * diffuse);
        Assert.True(Contrast(beam, palette.fogColor) >= Least, $"palette {index}: beam against fog {Contrast(beam, palette.fogColor):0.00}");
        foreach (var ground in WorldMaterials.Grounds)
        {
            var floor = Mean((Texture2D)ground.MainTexture!) * palette.groundColor * light;
            float contrast = Contrast(beam, floor);
            Assert.True(contrast >= Least, $"palette {index}: beam against the {ground.Name} floor {contrast:0.00}");
        }
    }

    [Fact]
    public void The_measure_tells_a_pale_beam_on_pale_sand_from_one_on_dark_tiles()
    {
        var paleBeam = new Color(1f, 1f, 0.6f);
        Assert.True(Contrast(paleBeam, new Color(0.75f, 0.62f, 0.5f)) < Least);
        Assert.True(Contrast(paleBeam, new Color(0.15f, 0.15f, 0.18f)) >= Least);
        Assert.Equal(Contrast(paleBeam, Color.Black), Contrast(Color.Black, paleBeam));
    }
}

/*
 * Checks ColorMath's conversions between RGB and HSV, with hue as a fraction of a full turn from 0
 * to 1. Known colours fix one direction, a round trip ties both together, and the last test covers
 * a full-turn hue and values above 1.
 */
namespace Engine.Tests;

public class MathsColorTests
{
    /// <summary>
    /// Value is the largest channel and saturation its relative spread: 0.5, 0.25, 0.25 gives 0.25
    /// / 0.5 = 0.5. Greys and black have no hue and report 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.3f, 0f, 0f, 0.3f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RGB_to_HSV_gives_hue_saturation_value(float r, float g, float b, float h, float s, float v)
    {
        ColorMath.RGBToHSV(new Color(r, g, b), out float hue, out float saturation, out float value);
        Assert.Equal(h, hue, 1e-5f);
        Assert.Equal(s, saturation, 1e-5f);
        Assert.Equal(v, value, 1e-5f);
    }

    [Theory]
    [InlineData(0.1f, 0.9f, 0.8f)]
    [InlineData(0.55f, 0.3f, 1f)]
    [InlineData(0.95f, 1f, 0.2f)]
    [InlineData(0.5f, 0f, 0.7f)]
    public void HSV_round_trips(float h, float s, float v)
    {
        var rgb = ColorMath.HSVToRGB(h, s, v);
        ColorMath.RGBToHSV(rgb, out float hue, out float saturation, out float value);
        // With zero saturation the colour is grey and its hue is lost, so it cannot come back.
        if (s > 0f) Assert.Equal(h, hue, 1e-5f);
        Assert.Equal(s, saturation, 1e-5f);
        Assert.Equal(v, value, 1e-5f);
        Assert.Equal(1f, rgb.A);
    }

    [Fact]
    public void Hue_wraps_and_hdr_decides_about_clamping()
    {
        Assert.Equal(new Color(1f, 0f, 0f), ColorMath.HSVToRGB(1f, 1f, 1f));
        Assert.Equal(new Color(2f, 0f, 0f), ColorMath.HSVToRGB(0f, 1f, 2f, hdr: true));
        Assert.Equal(new Color(1f, 0f, 0f), ColorMath.HSVToRGB(0f, 1f, 2f, hdr: false));
    }
}

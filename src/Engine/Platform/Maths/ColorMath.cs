namespace Engine;

/// <summary>HSV conversions with hue, saturation and value in [0, 1], as palettes and tints use them.</summary>
public static class ColorMath
{
    /// <summary>Hue in [0, 1), saturation and value in [0, 1] for channels in [0, 1]; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float r = rgb.R, g = rgb.G, b = rgb.B;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float chroma = max - min;
        v = max;
        if (chroma <= 0f || max <= 0f)
        {
            h = 0f;
            s = 0f;
            return;
        }
        s = chroma / max;
        float sector;
        if (max == r) sector = (g - b) / chroma;
        else if (max == g) sector = 2f + (b - r) / chroma;
        else sector = 4f + (r - g) / chroma;
        h = sector / 6f;
        if (h < 0f) h += 1f;
        if (h >= 1f) h -= 1f;
    }

    public static Color HSVToRGB(float h, float s, float v) => HSVToRGB(h, s, v, hdr: true);

    /// <summary>An opaque colour; hue wraps, and without hdr the channels are clamped to [0, 1].</summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr)
    {
        Color result;
        if (s <= 0f)
        {
            result = new Color(v, v, v);
        }
        else
        {
            float scaled = Mathf.Repeat(h, 1f) * 6f;
            if (scaled >= 6f) scaled = 0f;
            int sector = (int)MathF.Floor(scaled);
            float f = scaled - sector;
            float p = v * (1f - s);
            float q = v * (1f - s * f);
            float t = v * (1f - s * (1f - f));
            result = sector switch
            {
                0 => new Color(v, t, p),
                1 => new Color(q, v, p),
                2 => new Color(p, v, t),
                3 => new Color(p, q, v),
                4 => new Color(t, p, v),
                _ => new Color(v, p, q),
            };
        }
        if (!hdr)
            result = new Color(Mathf.Clamp01(result.R), Mathf.Clamp01(result.G), Mathf.Clamp01(result.B));
        return result;
    }
}

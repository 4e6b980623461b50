using Engine;

namespace Game.Content.World;

/// <summary>
/// Floor patterns drawn in code, in grey so that the palette's ground colour tints them. They tile
/// along the floor and scroll without end, so they repeat: a clamped one would smear its edge rows
/// over the floor and, once the scroll has carried the whole floor past one edge, show a single
/// flat row.
/// </summary>
internal static class GroundTextures
{
    const int Size = 128;

    /// <summary>Dark panels with bright seams and a lit centre lane.</summary>
    public static Texture2D NeonGrid()
    {
        var t = new Texture2D(Size, Size) { Name = "NeonGrid", WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool seam = x % 32 < 2 || y % 32 < 2;
                bool lane = Math.Abs(x - Size / 2) < 2;
                float v = seam ? 0.95f : lane ? 0.7f : 0.16f + 0.04f * ((x / 32 + y / 32) % 2);
                t.SetPixel(x, y, new Color(v, v, v));
            }
        t.Apply();
        return t;
    }

    /// <summary>Packed sand with ripples and darker wheel ruts.</summary>
    public static Texture2D Sand()
    {
        var t = new Texture2D(Size, Size) { Name = "Sand", WrapMode = TextureWrapMode.Repeat };
        var rng = new System.Random(7);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float ripple = 0.06f * MathF.Sin((y + 6f * MathF.Sin(x * 0.09f)) * 0.35f);
                bool rut = Math.Abs(x - 34) < 5 || Math.Abs(x - 94) < 5;
                // A mid-tone: under the midday palettes a paler sand would be as bright as the beams' glow.
                float v = 0.52f + ripple + (float)rng.NextDouble() * 0.06f - (rut ? 0.12f : 0f);
                t.SetPixel(x, y, new Color(v, v * 0.93f, v * 0.82f));
            }
        t.Apply();
        return t;
    }
}

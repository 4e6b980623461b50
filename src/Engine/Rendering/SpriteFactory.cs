using System.Numerics;

namespace Engine;

/// <summary>Sprites drawn in code (white, so an image's colour tints them), with soft anti-aliased edges.</summary>
public static class SpriteFactory
{
    /// <summary>A filled disc.</summary>
    public static Sprite Circle(int diameter = 64)
    {
        var tex = new Texture2D(diameter, diameter) { Name = "Circle" };
        float r = diameter * 0.5f;
        Paint(tex, (x, y) => r - Vector2.Distance(new Vector2(x, y), new Vector2(r, r)));
        return Sprite.Create(tex);
    }

    /// <summary>A square with rounded corners whose corners are its slicing borders (for panels and buttons of any size).</summary>
    public static Sprite RoundedRect(int size = 64, int radius = 16)
    {
        radius = Math.Clamp(radius, 1, size / 2);
        var tex = new Texture2D(size, size) { Name = "RoundedRect" };
        float half = size * 0.5f;
        Paint(tex, (x, y) =>
        {
            // Signed distance to a rounded box, negated so inside is positive.
            var q = new Vector2(MathF.Abs(x - half), MathF.Abs(y - half)) - new Vector2(half - radius);
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
            return radius - outside;
        });
        var sprite = Sprite.Create(tex);
        sprite.Border = new Vector4(radius, radius, radius, radius);
        return sprite;
    }

    /// <summary>A ring of the given thickness.</summary>
    public static Sprite Ring(int diameter = 64, float thickness = 8f)
    {
        var tex = new Texture2D(diameter, diameter) { Name = "Ring" };
        float r = diameter * 0.5f;
        Paint(tex, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
            return MathF.Min(r - d, d - (r - thickness));
        });
        return Sprite.Create(tex);
    }

    /// <summary>Fills white with alpha from a signed distance (pixels inside the shape positive) sampled at pixel centres.</summary>
    static void Paint(Texture2D tex, Func<float, float, float> inside)
    {
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                float a = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
    }
}

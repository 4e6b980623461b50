using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The interface's pictures, drawn in code once per process: rounded panels and buttons (one
/// texture per size, since images stretch their sprite), discs and the transition's iris frames.
/// </summary>
public static class UISprites
{
    static readonly Dictionary<(int w, int h, int r), Sprite> rounded = new();
    static readonly Dictionary<int, Sprite> discs = new();
    static List<Sprite>? iris;

    static UISprites() => ProcessState.Register(() =>
    {
        rounded.Clear();
        discs.Clear();
        iris = null;
    });

    /// <summary>
    /// A white disc of the given diameter in texture pixels (tinted by the image's colour). Every
    /// level scene shows dozens of them (glows, hubs, collection rings), and painting one per
    /// image on every reload was most of the reload's time.
    /// </summary>
    public static Sprite Disc(int diameter)
    {
        if (discs.TryGetValue(diameter, out var sprite)) return sprite;
        sprite = SpriteFactory.Circle(diameter);
        discs[diameter] = sprite;
        return sprite;
    }

    /// <summary>A white rounded rectangle of the given size in canvas units (tinted by the image's colour).</summary>
    public static Sprite Rounded(int width, int height, int radius)
    {
        var key = (width, height, radius);
        if (rounded.TryGetValue(key, out var sprite)) return sprite;
        // Half resolution is plenty for a flat shape and keeps start-up cheap.
        int w = Math.Max(2, width / 2), h = Math.Max(2, height / 2);
        float r = Math.Clamp(radius / 2f, 0f, Math.Min(w, h) / 2f);
        var texture = new Texture2D(w, h) { Name = $"Rounded{width}x{height}", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Max(MathF.Max(r - (x + 0.5f), (x + 0.5f) - (w - r)), 0f);
                float dy = MathF.Max(MathF.Max(r - (y + 0.5f), (y + 0.5f) - (h - r)), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
                texture.SetPixel(x, y, Color.White with { A = Coverage(outside) });
            }
        texture.Apply();
        sprite = Sprite.Create(texture);
        rounded[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// The iris frames, from a wide open hole to a fully covered screen: a transition plays them
    /// forwards to cover and backwards to uncover.
    /// </summary>
    public static IReadOnlyList<Sprite> Iris(Color color, int frames = 6)
    {
        if (iris is not null && iris.Count == frames) return iris;
        const int W = 135, H = 240;
        var centre = new Vector2(W / 2f, H / 2f);
        float widest = centre.Length();
        var list = new List<Sprite>(frames);
        for (int i = 0; i < frames; i++)
        {
            // The hole closes faster at the start, the way an iris snaps shut.
            float open = 1f - (i + 1f) / frames;
            float radius = widest * MathF.Pow(open, 1.5f);
            var texture = new Texture2D(W, H) { Name = "Iris" + i, FilterMode = FilterMode.Bilinear };
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    float inside = radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                    texture.SetPixel(x, y, color with { A = color.A * Coverage(inside) });
                }
            texture.Apply();
            list.Add(Sprite.Create(texture));
        }
        iris = list;
        return list;
    }

    // One texel of soft edge.
    static float Coverage(float outside) => Math.Clamp(0.5f - outside, 0f, 1f);
}

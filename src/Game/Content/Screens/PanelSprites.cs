using Engine;

namespace Game.Content;

/// <summary>The collection panels' small pictures, drawn in code once per process.</summary>
public static class PanelSprites
{
    static Sprite? padlock, dots, bar;

    static PanelSprites() => ProcessState.Register(() => padlock = dots = bar = null);

    /// <summary>A closed padlock: a white body with a keyhole under a shackle.</summary>
    public static Sprite Padlock => padlock ??= DrawPadlock();

    /// <summary>A row of round dots, stretched along a line.</summary>
    public static Sprite Dots => dots ??= DrawDots();

    /// <summary>A rounded solid stroke.</summary>
    public static Sprite Bar => bar ??= UISprites.Rounded(60, 10, 5);

    static Sprite DrawPadlock()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Padlock", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // y up: the body at the bottom, the shackle's arch above it.
                bool body = x >= 14 && x < 50 && y >= 6 && y < 34;
                float dx = x - 31.5f, dy = y - 36f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                bool shackle = y >= 34 && r >= 10f && r <= 16f;
                bool hole = (MathF.Abs(x - 31.5f) < 3f && y >= 12 && y < 24) || ((x - 31.5f) * (x - 31.5f) + (y - 24f) * (y - 24f) < 20f);
                var c = body && !hole ? new Color(0.85f, 0.87f, 0.93f) : shackle ? new Color(0.7f, 0.72f, 0.8f) : Color.Clear;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return Sprite.Create(t);
    }

    static Sprite DrawDots()
    {
        const int w = 48, h = 8;
        var t = new Texture2D(w, h) { Name = "Dots", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x % 12) - 5.5f, dy = y - 3.5f;
                t.SetPixel(x, y, dx * dx + dy * dy <= 10f ? Color.White : Color.Clear);
            }
        t.Apply();
        return Sprite.Create(t);
    }
}

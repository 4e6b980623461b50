using Engine;

namespace Game.Content.Vault;

/// <summary>The safe room's surfaces, drawn in code.</summary>
internal static class SafeRoomTextures
{
    /// <summary>Riveted steel wall panels: light plates with dark seams and a rivet in each corner.</summary>
    public static Texture2D Panels()
    {
        const int size = 128;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int px = x % 64, py = y % 64;
                bool seam = px < 3 || py < 3;
                bool rivet = (Near(px, 10) || Near(px, 54)) && (Near(py, 10) || Near(py, 54));
                float shade = 0.82f + 0.06f * MathF.Sin(y * 0.35f);
                var c = seam ? new Color(0.35f, 0.37f, 0.42f) : rivet ? new Color(1f, 1f, 1f) : new Color(shade, shade, shade * 1.03f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    static bool Near(int v, int at) => Math.Abs(v - at) <= 2;

    /// <summary>Dark and light floor tiles with thin grout.</summary>
    public static Texture2D Tiles()
    {
        const int size = 64;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool grout = x % 32 < 1 || y % 32 < 1;
                bool dark = (x / 32 + y / 32) % 2 == 0;
                var c = grout ? new Color(0.2f, 0.2f, 0.22f) : dark ? new Color(0.45f, 0.45f, 0.5f) : new Color(0.8f, 0.8f, 0.84f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>A banknote: green paper, a pale border and a round seal in the middle.</summary>
    public static Texture2D Bill()
    {
        const int w = 64, h = 32;
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool border = x < 3 || y < 3 || x >= w - 3 || y >= h - 3;
                float dx = x - w / 2f, dy = y - h / 2f;
                bool seal = dx * dx + dy * dy < 64f;
                var c = border ? new Color(0.75f, 0.9f, 0.7f) : seal ? new Color(0.85f, 0.95f, 0.8f) : new Color(0.22f, 0.6f, 0.3f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}

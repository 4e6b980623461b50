/*
 * Paints the shop's icons as white 64 by 64 sprites whose shape lies in the alpha alone, so an
 * image's colour can tint them. Each icon gives Make a name and a function that answers 1 or 0 for
 * a texel; Make paints on the first request and afterwards answers from the dictionary. The name
 * is the only key, so two shapes must not share one.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The shop's small pictures, drawn in code once per process: padlock, arrows, dots, sparkle and the video mark.</summary>
public static class ShopArtwork
{
    const int Size = 64;
    static readonly Dictionary<string, Sprite> made = new();

    static ShopArtwork() => ProcessState.Register(() => made.Clear());

    public static Sprite Padlock => Make("Padlock", (x, y) =>
    {
        bool body = x >= 12 && x <= 51 && y >= 6 && y <= 34;
        float dx = x - 31.5f, dy = y - 34f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // Rows count upwards, so this half ring stands on top of the body.
        bool shackle = y >= 34 && r >= 12 && r <= 19;
        bool keyhole = (MathF.Abs(dx) <= 3 && y >= 12 && y <= 26);
        return (body && !keyhole) || shackle ? 1f : 0f;
    });

    public static Sprite Chevron(bool right) => Make(right ? "ChevronRight" : "ChevronLeft", (x, y) =>
    {
        // Mirroring the column lets one left-pointing shape serve both directions.
        float px = right ? Size - 1 - x : x;
        float along = MathF.Abs(y - 31.5f);
        float edge = 18 + along * 0.7f;
        return px >= edge && px <= edge + 14 && along <= 28 ? 1f : 0f;
    });

    public static Sprite Disc => Make("Disc", (x, y) => Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)) <= 30 ? 1f : 0f);

    public static Sprite Sparkle => Make("Sparkle", (x, y) =>
    {
        float dx = MathF.Abs(x - 31.5f), dy = MathF.Abs(y - 31.5f);
        // The product pinches the star between its arms: along an axis it reaches 29.5 texels, on
        // the diagonal only 3.5.
        return dx * dy <= 18 && dx + dy <= 30 ? 1f : 0f;
    });

    /// <summary>A rounded screen with a play triangle cut out.</summary>
    public static Sprite Play => Make("Play", (x, y) =>
    {
        bool screen = x >= 4 && x <= 59 && y >= 12 && y <= 51;
        // The half height shrinks from 11 at column 24 to nothing at 44, so the triangle points
        // right.
        bool triangle = x >= 24 && x <= 44 && MathF.Abs(y - 31.5f) <= (44 - x) * 0.55f;
        return screen && !triangle ? 1f : 0f;
    });

    static Sprite Make(string name, Func<int, int, float> coverage)
    {
        if (made.TryGetValue(name, out var sprite)) return sprite;
        var texture = new Texture2D(Size, Size) { Name = "Shop" + name, FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Color.White with { A = coverage(x, y) });
        texture.Apply();
        return made[name] = Sprite.Create(texture);
    }
}

/*
 * Draws two sprites pixel by pixel and caches them in static fields, so only a first read pays for
 * the drawing. Draw passes each pixel's offset from the centre to a shade function, which measures
 * signed distances to shapes (negative inside), turns them into opacity with Coverage and stacks
 * the layers bottom to top with Over.
 */
using System.Numerics;
using Engine;

namespace Game.Content.RewardMenus;

/// <summary>The calendar's small pictures, drawn in code once per process: a green tick in a white ring, and a padlock.</summary>
public static class CalendarIcons
{
    public const int Size = 128;

    static Sprite? tick;
    static Sprite? padlock;

    /// <summary>
    /// The registered callback empties both caches, so the next read after it draws anew; another
    /// cached picture needs its own line here.
    /// </summary>
    static CalendarIcons() => ProcessState.Register(() =>
    {
        tick = null;
        padlock = null;
    });

    public static Sprite Tick => tick ??= Draw("CalendarTick", TickShade);

    public static Sprite Padlock => padlock ??= Draw("CalendarPadlock", PadlockShade);

    static readonly Color Green = new(0.2f, 0.8f, 0.35f);
    static readonly Color Steel = new(0.8f, 0.82f, 0.88f);
    static readonly Color Dark = new(0.15f, 0.16f, 0.22f);

    static Sprite Draw(string name, Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(Size, Size) { Name = name, FilterMode = FilterMode.Bilinear };
        // Sampling at pixel centres gives offsets from -63.5 to 63.5 on both axes, with y pointing
        // up in the shapes.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f) - new Vector2(Size / 2f)));
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.Name = name;
        return sprite;
    }

    static Color TickShade(Vector2 p)
    {
        float disc = p.Length() - 58f;
        var color = Over(Color.Clear, Color.White, Coverage(disc));
        color = Over(color, Green, Coverage(disc + 8f));
        float stroke = MathF.Min(Segment(p, new Vector2(-28f, 2f), new Vector2(-8f, -20f)), Segment(p, new Vector2(-8f, -20f), new Vector2(30f, 22f))) - 9f;
        return Over(color, Color.White, Coverage(stroke));
    }

    static Color PadlockShade(Vector2 p)
    {
        // A ring from radius 22 to 38, cut off below y 12; the legs reach up to y 14, so the two
        // overlap without a seam.
        float shackle = MathF.Max(MathF.Abs((p - new Vector2(0f, 12f)).Length() - 30f) - 8f, -(p.Y - 12f));
        float legs = MathF.Min(Box(p - new Vector2(-30f, 2f), new Vector2(8f, 12f)), Box(p - new Vector2(30f, 2f), new Vector2(8f, 12f)));
        var color = Over(Color.Clear, Steel, Coverage(MathF.Min(shackle, legs)));
        float body = Box(p - new Vector2(0f, -28f), new Vector2(48f, 36f)) - 6f;
        color = Over(color, Dark, Coverage(body - 4f));
        color = Over(color, new Color(1f, 0.78f, 0.22f), Coverage(body));
        float hole = MathF.Min((p - new Vector2(0f, -20f)).Length() - 9f, Box(p - new Vector2(0f, -36f), new Vector2(4f, 12f)));
        return Over(color, Dark, Coverage(hole));
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // The clamp keeps the nearest point between a and b, which rounds the stroke's ends; a and
        // b must differ, or this divides 0 by 0.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Spreads an edge over one pixel: distance 0.5 gives 0, 0 gives 0.5 and -0.5 gives 1.
    /// </summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static Color Over(Color under, Color top, float amount)
    {
        // Leaving here also keeps alpha above zero for the division below, which stops soft edges
        // from darkening: white at 0.5 over clear stays white with alpha 0.5. The alpha of top is
        // not used.
        if (amount <= 0f) return under;
        float alpha = amount + under.A * (1f - amount);
        var rgb = (new Vector3(top.R, top.G, top.B) * amount + new Vector3(under.R, under.G, under.B) * under.A * (1f - amount)) / alpha;
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha);
    }
}

using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The cash currency's picture, drawn in code once per process: a green banknote with a lighter
/// rim and a darker medallion carrying a dollar mark. It carries its own colours, so images
/// showing it keep a white tint.
/// </summary>
public static class CashIcon
{
    /// <summary>Texture size: the counter's icon rect, one texel per canvas unit.</summary>
    public const int Width = 90, Height = 60;

    static readonly Color Rim = new(0.66f, 0.93f, 0.64f);
    static readonly Color Paper = new(0.30f, 0.76f, 0.36f);
    static readonly Color Medallion = new(0.14f, 0.48f, 0.21f);
    static readonly Color Mark = new(0.90f, 1f, 0.88f);

    static readonly DrawnIcon banknote = new("CashIcon", Width, Height, Shade);

    public static Sprite Banknote => banknote.Sprite;

    /// <summary>Colour at a point measured from the note's centre, layers painted back to front.</summary>
    static Color Shade(Vector2 p)
    {
        var half = new Vector2(Width / 2f - 1f, Height / 2f - 1f);
        var color = SdfPaint.Over(Color.Clear, Rim, SdfPaint.Coverage(SdfPaint.RoundedBox(p, Vector2.Zero, half, 10f)));
        color = SdfPaint.Over(color, Paper, SdfPaint.Coverage(SdfPaint.RoundedBox(p, Vector2.Zero, half - new Vector2(5f), 6f)));
        color = SdfPaint.Over(color, Medallion, SdfPaint.Coverage(p.Length() - 20f));
        return SdfPaint.Over(color, Mark, SdfPaint.Coverage(DollarMark(p)));
    }

    /// <summary>Signed distance to the dollar mark's strokes: an S of two opposed arcs crossed by an upright bar.</summary>
    static float DollarMark(Vector2 p)
    {
        const float loop = 6.5f, stroke = 2.3f, bar = 1.5f;
        // The upper loop runs from its right end over the top and round the left down to the middle;
        // the lower loop carries on from the middle round the right to its lower-left end.
        float upper = SdfPaint.Arc(p, new Vector2(0f, loop), loop, 25f, 270f);
        float lower = SdfPaint.Arc(p, new Vector2(0f, -loop), loop, -155f, 90f);
        float s = MathF.Min(upper, lower) - stroke;
        float upright = SdfPaint.Segment(p, new Vector2(0f, -2f * loop - 4f), new Vector2(0f, 2f * loop + 4f)) - bar;
        return MathF.Min(s, upright);
    }
}

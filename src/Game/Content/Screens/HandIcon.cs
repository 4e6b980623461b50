using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The tutorial's pointing hand, drawn in code once per process: a fist with the index finger
/// up, the thumb at its side and a sleeve cuff, outlined in ink. Its tip is the point that
/// travels along the gesture.
/// </summary>
public static class HandIcon
{
    public const int Width = 160, Height = 210;
    /// <summary>The fingertip, as a share of the picture's size: the pivot of the hand's rect.</summary>
    public static readonly Vector2 Tip = new(66f / Width, 204f / Height);

    static readonly Color Skin = new(1f, 0.91f, 0.82f);
    static readonly Color Shade = new(0.93f, 0.76f, 0.66f);
    static readonly Color Cuff = new(0.22f, 0.55f, 0.95f);
    const float Outline = 6f;

    static Sprite? hand;

    static HandIcon() => ProcessState.Register(() => hand = null);

    public static Sprite Sprite => hand ??= SdfPaint.Draw("TutorialHand", Width, Height, Paint);

    static Color Paint(Vector2 p)
    {
        float finger = SdfPaint.Capsule(p, new Vector2(66f, 118f), new Vector2(66f, 184f), 18f);
        float fist = SdfPaint.RoundedBox(p, new Vector2(88f, 78f), new Vector2(46f, 44f), 24f);
        float knuckles = MathF.Min(SdfPaint.Circle(p, new Vector2(100f, 116f), 17f), SdfPaint.Circle(p, new Vector2(124f, 108f), 15f));
        float thumb = SdfPaint.Capsule(p, new Vector2(44f, 70f), new Vector2(28f, 108f), 16f);
        float cuff = SdfPaint.RoundedBox(p, new Vector2(90f, 22f), new Vector2(42f, 18f), 6f);
        float skin = MathF.Min(MathF.Min(finger, fist), MathF.Min(knuckles, thumb));
        float all = MathF.Min(skin, cuff);

        var color = SdfPaint.Over(Color.Clear, UIParts.Ink, SdfPaint.Coverage(all - Outline));
        color = SdfPaint.Over(color, Skin, SdfPaint.Coverage(skin));
        // Creases where the curled fingers meet the fist, so the shape reads as a hand and not a blob.
        float creases = MathF.Min(
            SdfPaint.Segment(p, new Vector2(86f, 100f), new Vector2(132f, 96f)),
            SdfPaint.Segment(p, new Vector2(86f, 100f), new Vector2(86f, 124f))) - 2f;
        color = SdfPaint.Over(color, Shade, SdfPaint.Coverage(MathF.Max(creases, skin)));
        color = SdfPaint.Over(color, Cuff, SdfPaint.Coverage(cuff));
        return color;
    }
}

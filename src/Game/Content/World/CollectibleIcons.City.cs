using System.Numerics;
using Engine;
using Game.Rewards;
using static Game.Content.SdfPaint;

namespace Game.Content.World;

internal static partial class CollectibleIcons
{
    /// <summary>The city's loot: things a hacker carries.</summary>
    static IEnumerable<(CollectibleType, LayeredIcon)> CityPictures()
    {
        yield return (CollectibleType.USB, UsbStick());
        yield return (CollectibleType.CD, Disc());
        yield return (CollectibleType.Laptop, Laptop());
        yield return (CollectibleType.Chip, Chip());
        yield return (CollectibleType.Floppy, Floppy());
        yield return (CollectibleType.Mobile, Phone());
        yield return (CollectibleType.Router, Router());
        yield return (CollectibleType.IDCard, IdCard());
    }

    /// <summary>A blue stick leaning right, its metal plug with two windows up top and a ring hole at its foot.</summary>
    static LayeredIcon UsbStick()
    {
        const float lean = -35f;
        static Vector2 S(Vector2 p) => Turn(p, Vector2.Zero, lean);
        static float Body(Vector2 p) => Cut(RoundedBox(S(p), new(0f, -12f), new(19f, 33f), 8f), Circle(S(p), new(0f, -36f), 5f));
        return new LayeredIcon()
            .Add(p => Box(S(p), new(0f, 33f), new(13f, 13f)), Steel)
            .Add(p => MathF.Min(Box(S(p), new(-5f, 37f), new(3f, 3.5f)), Box(S(p), new(5f, 37f), new(3f, 3.5f))), Mark)
            .Add(Body, new Color(0.18f, 0.42f, 0.95f))
            .Add(p => MathF.Max(RoundedBox(S(p), new(0f, -6f), new(11f, 17f), 4f), Body(p)), new Color(0.45f, 0.68f, 1f))
            .Add(p => Circle(S(p), new(0f, 16f), 3f), new Color(0.4f, 1f, 0.55f))
            .Add(p => Capsule(S(p), new(-13f, -30f), new(-13f, 12f), 2f), Shine);
    }

    /// <summary>A silver disc with a rainbow sheen and a hole, sliding out of its red sleeve.</summary>
    static LayeredIcon Disc()
    {
        var centre = new Vector2(16f, 16f);
        float Hole(Vector2 p) => Circle(p, centre, 7f);
        float DiscShape(Vector2 p) => Cut(Circle(p, centre, 38f), Hole(p));
        Color Sheen(Vector2 p)
        {
            var q = p - centre;
            float hue = (MathF.Atan2(q.Y, q.X) / MathF.Tau * 2f % 1f + 1f) % 1f;
            return Color.Lerp(new Color(0.86f, 0.88f, 0.94f), ColorMath.HSVToRGB(hue, 0.6f, 1f), 0.35f);
        }
        return new LayeredIcon()
            .Add(p => Cut(Box(p, new(-20f, -18f), new(32f, 32f)), Hole(p)), new Color(0.86f, 0.22f, 0.3f))
            .Add(p => Box(p, new(-46f, -18f), new(6f, 32f)), new Color(0.62f, 0.12f, 0.2f))
            .Add(DiscShape, Sheen)
            .Add(p => MathF.Max(Ring(p, centre, 15f, 3f), DiscShape(p)), new Color(0.97f, 0.98f, 1f, 0.8f))
            .Add(p => MathF.Max(Ring(p, centre, 29f, 1.2f), DiscShape(p)), new Color(1f, 1f, 1f, 0.5f));
    }

    /// <summary>An open laptop: a framed glowing screen with a line of code over a silver keyboard deck.</summary>
    static LayeredIcon Laptop()
    {
        Vector2[] deck = [new(-56f, -36f), new(56f, -36f), new(46f, -20f), new(-46f, -20f)];
        return new LayeredIcon()
            .Add(p => RoundedBox(p, new(0f, 10f), new(42f, 30f), 5f), new Color(0.22f, 0.24f, 0.3f))
            .Add(p => Box(p, new(0f, 12f), new(35f, 23f)), Vertical(new Color(0.1f, 0.35f, 0.75f), new Color(0.3f, 0.9f, 1f), -11f, 35f))
            .Add(p => MathF.Min(Capsule(p, new(-26f, 24f), new(4f, 24f), 2.5f), MathF.Min(Capsule(p, new(-26f, 14f), new(18f, 14f), 2.5f), Capsule(p, new(-26f, 4f), new(-6f, 4f), 2.5f))), new Color(0.85f, 1f, 1f))
            .Add(p => Polygon(p, deck), Steel)
            .Add(p => Box(p, new(0f, -28f), new(34f, 3f)), DarkSteel)
            .Add(p => RoundedBox(p, new(0f, -33.5f), new(10f, 1.5f), 1.5f), new Color(0.55f, 0.58f, 0.66f));
    }

    /// <summary>A black chip standing up: four silver legs down each side, a notch at the top, a golden die and the dot of pin one.</summary>
    static LayeredIcon Chip()
    {
        static float Legs(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 0; i < 4; i++)
                d = MathF.Min(d, Box(p, new(0f, 27f - 18f * i), new(40f, 4.5f)));
            return d;
        }
        static float Body(Vector2 p) => Cut(RoundedBox(p, Vector2.Zero, new(26f, 44f), 5f), Circle(p, new(0f, 44f), 8f));
        return new LayeredIcon { OutlineWidth = 2f }
            .Add(Legs, Steel)
            .Add(Body, new Color(0.16f, 0.17f, 0.22f))
            .Add(p => RoundedBox(p, new(0f, -4f), new(13f, 17f), 3f), new Color(0.85f, 0.68f, 0.25f))
            .Add(p => Box(p, new(0f, -4f), new(8f, 10f)), new Color(0.62f, 0.45f, 0.14f))
            .Add(p => Circle(p, new(-15f, 32f), 4f), new Color(0.55f, 0.58f, 0.66f));
    }

    /// <summary>A purple floppy disk: a cut corner, the metal shutter with its window up top and a white label below.</summary>
    static LayeredIcon Floppy()
    {
        Vector2[] body = [new(-46f, -46f), new(46f, -46f), new(46f, 34f), new(34f, 46f), new(-46f, 46f)];
        return new LayeredIcon()
            .Add(p => Polygon(p, body), new Color(0.36f, 0.3f, 0.82f))
            .Add(p => Box(p, new(2f, 32f), new(24f, 14f)), Steel)
            .Add(p => Box(p, new(10f, 32f), new(6f, 9f)), new Color(0.25f, 0.22f, 0.5f))
            .Add(p => RoundedBox(p, new(0f, -20f), new(35f, 22f), 3f), new Color(0.97f, 0.97f, 1f))
            .Add(p => MathF.Min(Box(p, new(0f, -12f), new(27f, 1.8f)), MathF.Min(Box(p, new(0f, -21f), new(27f, 1.8f)), Box(p, new(-8f, -30f), new(19f, 1.8f)))), new Color(0.6f, 0.62f, 0.8f));
    }

    /// <summary>An upright phone: a dark frame round a glowing screen of app tiles, a speaker slot and a home bar.</summary>
    static LayeredIcon Phone()
    {
        static float Tiles(Vector2 p)
        {
            float d = float.MaxValue;
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                    d = MathF.Min(d, RoundedBox(p, new(-14f + 14f * col, 24f - 14f * row), new(4.5f, 4.5f), 2f));
            return d;
        }
        return new LayeredIcon()
            .Add(p => RoundedBox(p, Vector2.Zero, new(29f, 52f), 10f), new Color(0.14f, 0.15f, 0.2f))
            .Add(p => RoundedBox(p, new(0f, 0f), new(24f, 42f), 5f), Vertical(new Color(0.55f, 0.2f, 0.85f), new Color(1f, 0.35f, 0.6f), -42f, 42f))
            .Add(Tiles, new Color(1f, 1f, 1f, 0.85f))
            .Add(p => Capsule(p, new(-7f, 47f), new(7f, 47f), 1.6f), DarkSteel)
            .Add(p => Capsule(p, new(-9f, -34f), new(9f, -34f), 2f), new Color(1f, 1f, 1f, 0.9f));
    }

    /// <summary>A white router box with two antennas, green lights along its front and waves of signal between the antennas.</summary>
    static LayeredIcon Router()
    {
        static float Lights(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 0; i < 4; i++) d = MathF.Min(d, Circle(p, new(-32f + 12f * i, -22f), 3.4f));
            return d;
        }
        return new LayeredIcon()
            .Add(p => MathF.Min(Capsule(p, new(-34f, -10f), new(-42f, 44f), 4.5f), Capsule(p, new(34f, -10f), new(42f, 44f), 4.5f)), new Color(0.3f, 0.32f, 0.38f))
            .Add(p => RoundedBox(p, new(0f, -22f), new(52f, 16f), 7f), Vertical(new Color(0.78f, 0.8f, 0.88f), new Color(0.97f, 0.98f, 1f), -38f, -6f))
            .Add(Lights, new Color(0.3f, 1f, 0.5f))
            .Add(p => MathF.Min(Box(p, new(26f, -22f), new(1.5f, 7f)), MathF.Min(Box(p, new(33f, -22f), new(1.5f, 7f)), Box(p, new(40f, -22f), new(1.5f, 7f)))), DarkSteel)
            .Add(p => MathF.Min(Arc(p, new(0f, 2f), 12f, 45f, 135f), MathF.Min(Arc(p, new(0f, 2f), 22f, 45f, 135f), Arc(p, new(0f, 2f), 32f, 50f, 130f))) - 3f, new Color(0.3f, 0.85f, 1f))
            .Add(p => Circle(p, new(0f, 4f), 4f), new Color(0.3f, 0.85f, 1f));
    }

    /// <summary>A white pass card with a blue header and a clip slot, a photo of its holder and lines of text.</summary>
    static LayeredIcon IdCard()
    {
        static float Card(Vector2 p) => Cut(RoundedBox(p, new(0f, -4f), new(54f, 36f), 7f), RoundedBox(p, new(0f, 22f), new(11f, 3f), 3f));
        return new LayeredIcon()
            .Add(Card, new Color(0.96f, 0.97f, 1f))
            .Add(p => MathF.Max(Card(p), -(p.Y - 12f)), new Color(0.22f, 0.48f, 0.95f))
            .Add(p => RoundedBox(p, new(-28f, -12f), new(15f, 17f), 3f), new Color(0.72f, 0.8f, 0.92f))
            .Add(p => MathF.Max(MathF.Min(Circle(p, new(-28f, -6f), 6.5f), Circle(p, new(-28f, -27f), 12f)), Box(p, new(-28f, -12f), new(15f, 17f))), new Color(0.3f, 0.36f, 0.5f))
            .Add(p => MathF.Min(Capsule(p, new(0f, 0f), new(40f, 0f), 2.6f), MathF.Min(Capsule(p, new(0f, -12f), new(34f, -12f), 2.6f), Capsule(p, new(0f, -24f), new(26f, -24f), 2.6f))), new Color(0.55f, 0.6f, 0.7f));
    }
}

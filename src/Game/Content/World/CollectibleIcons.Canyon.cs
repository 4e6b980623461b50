using System.Numerics;
using Engine;
using Game.Rewards;
using static Game.Content.SdfPaint;

namespace Game.Content.World;

internal static partial class CollectibleIcons
{
    /// <summary>The canyon's loot: tools and odds and ends of the dig.</summary>
    static IEnumerable<(CollectibleType, LayeredIcon)> CanyonPictures()
    {
        yield return (CollectibleType.Key, OldKey());
        yield return (CollectibleType.Wrench, Wrench());
        yield return (CollectibleType.Nut, Nut());
        yield return (CollectibleType.Screwdriver, Screwdriver());
        yield return (CollectibleType.Chisel, Chisel());
        yield return (CollectibleType.WorkingHelmet, HardHat());
        yield return (CollectibleType.Bell, Bell());
        yield return (CollectibleType.Plunger, Plunger());
    }

    static readonly Color Brass = new(0.86f, 0.62f, 0.28f);
    static readonly Color Wood = new(0.74f, 0.5f, 0.27f);

    /// <summary>An old brass key on the slant: a three-lobed bow with a hole, a long shank and a notched bit.</summary>
    static LayeredIcon OldKey()
    {
        const float slant = 40f;
        static Vector2 K(Vector2 p) => Turn(p, Vector2.Zero, slant);
        static float Shape(Vector2 p)
        {
            var q = K(p);
            var bow = new Vector2(-28f, 0f);
            float lobes = MathF.Min(Circle(q, bow + Polar(9f, 180f), 11f), MathF.Min(Circle(q, bow + Polar(9f, 60f), 11f), Circle(q, bow + Polar(9f, -60f), 11f)));
            float shank = Box(q, new(10f, 0f), new(30f, 4.5f));
            float bit = Cut(Box(q, new(32f, -11f), new(8f, 9f)), Box(q, new(32f, -16f), new(2.5f, 5f)));
            return Cut(MathF.Min(lobes, MathF.Min(shank, bit)), Circle(q, bow, 6f));
        }
        return new LayeredIcon { Outline = new Color(0.3f, 0.18f, 0.06f) }
            .Add(Shape, Brass)
            .Add(p => MathF.Max(Shape(p), Capsule(K(p), new(-14f, 2.5f), new(36f, 2.5f), 1.2f)), new Color(1f, 0.88f, 0.6f))
            .Add(p => MathF.Max(Shape(p), Ring(K(p), new(-28f, 0f), 12f, 1.5f)), new Color(0.66f, 0.44f, 0.16f));
    }

    /// <summary>A steel spanner across the picture: an open jaw at the top right, a ring at the foot.</summary>
    static LayeredIcon Wrench()
    {
        const float slant = 45f;
        static Vector2 W(Vector2 p) => Turn(p, Vector2.Zero, slant);
        static float Shape(Vector2 p)
        {
            var q = W(p);
            float handle = Capsule(q, new(-30f, 0f), new(24f, 0f), 7f);
            float head = Cut(Circle(q, new(36f, 0f), 16f), Box(q, new(48f, 0f), new(14f, 7f)));
            float ring = Cut(Circle(q, new(-38f, 0f), 13f), Hexagon(q, new(-38f, 0f), 6f));
            return MathF.Min(handle, MathF.Min(head, ring));
        }
        return new LayeredIcon()
            .Add(Shape, Steel)
            .Add(p => MathF.Max(Shape(p), Capsule(W(p), new(-22f, 2.5f), new(20f, 2.5f), 1.5f)), Shine)
            .Add(p => MathF.Max(Shape(p), Capsule(W(p), new(-20f, -3f), new(16f, -3f), 1.2f)), DarkSteel);
    }

    /// <summary>A hexagonal nut with lit and shaded faces round a threaded hole.</summary>
    static LayeredIcon Nut()
    {
        static float Shape(Vector2 p) => Cut(Hexagon(p, Vector2.Zero, 42f), Circle(p, Vector2.Zero, 17f));
        static Color Faces(Vector2 p)
        {
            // Each of the six faces takes the light from the upper left by how it faces it.
            float angle = MathF.Atan2(p.Y, p.X);
            float face = MathF.Round(angle / (MathF.PI / 3f) - 0.5f) + 0.5f;
            float light = Vector2.Dot(new Vector2(MathF.Cos(face * MathF.PI / 3f), MathF.Sin(face * MathF.PI / 3f)), Vector2.Normalize(new Vector2(-0.6f, 1f)));
            return Color.Lerp(DarkSteel, new Color(0.9f, 0.92f, 0.96f), 0.5f + 0.5f * light);
        }
        return new LayeredIcon()
            .Add(Shape, Faces)
            .Add(p => MathF.Max(Shape(p), Circle(p, Vector2.Zero, 27f)), Steel)
            .Add(p => MathF.Max(Shape(p), MathF.Min(Ring(p, Vector2.Zero, 20f, 1f), Ring(p, Vector2.Zero, 24f, 1f))), DarkSteel);
    }

    /// <summary>A screwdriver rising to the right: a ridged red handle, a steel ferrule and shaft, a flat tip.</summary>
    static LayeredIcon Screwdriver()
    {
        const float slant = 45f;
        static Vector2 S(Vector2 p) => Turn(p, Vector2.Zero, slant);
        Vector2[] tip = [new(38f, -3.5f), new(52f, -1.5f), new(52f, 1.5f), new(38f, 3.5f)];
        return new LayeredIcon()
            .Add(p => MathF.Min(Box(S(p), new(20f, 0f), new(20f, 3.5f)), Polygon(S(p), tip)), Steel)
            .Add(p => Box(S(p), new(-1f, 0f), new(4f, 7f)), DarkSteel)
            .Add(p => RoundedBox(S(p), new(-27f, 0f), new(22f, 11f), 8f), new Color(0.92f, 0.24f, 0.2f))
            .Add(p => MathF.Max(RoundedBox(S(p), new(-27f, 0f), new(22f, 11f), 8f), MathF.Min(Box(S(p), new(-36f, 0f), new(1.6f, 8f)), MathF.Min(Box(S(p), new(-27f, 0f), new(1.6f, 8f)), Box(S(p), new(-18f, 0f), new(1.6f, 8f))))), new Color(0.6f, 0.1f, 0.1f))
            .Add(p => Capsule(S(p), new(-44f, 5f), new(-12f, 5f), 1.6f), new Color(1f, 0.7f, 0.65f));
    }

    /// <summary>A chisel falling to the right: a wooden handle with a dark cap and a broad steel blade with its bevel.</summary>
    static LayeredIcon Chisel()
    {
        const float slant = -40f;
        static Vector2 C(Vector2 p) => Turn(p, Vector2.Zero, slant);
        Vector2[] blade = [new(-4f, -5f), new(-4f, 5f), new(40f, 11f), new(50f, 11f), new(50f, -11f), new(40f, -11f)];
        return new LayeredIcon()
            .Add(p => Polygon(C(p), blade), Steel)
            .Add(p => Box(C(p), new(47f, 0f), new(3f, 11f)), new Color(0.93f, 0.95f, 1f))
            .Add(p => Box(C(p), new(-6f, 0f), new(4f, 8f)), DarkSteel)
            .Add(p => RoundedBox(C(p), new(-30f, 0f), new(20f, 9.5f), 7f), Wood)
            .Add(p => RoundedBox(C(p), new(-50f, 0f), new(3f, 8f), 2f), new Color(0.3f, 0.2f, 0.12f))
            .Add(p => Capsule(C(p), new(-44f, 4f), new(-16f, 4f), 1.5f), new Color(0.9f, 0.7f, 0.45f));
    }

    /// <summary>A yellow hard hat seen from the side: the dome with a raised ridge over a wide brim.</summary>
    static LayeredIcon HardHat()
    {
        static float Dome(Vector2 p) => MathF.Max(Circle(p, new(0f, -12f), 42f), -(p.Y + 12f));
        return new LayeredIcon()
            .Add(Dome, new Color(1f, 0.8f, 0.15f))
            .Add(p => MathF.Max(Dome(p), Box(p, new(0f, 10f), new(7f, 26f))), new Color(1f, 0.92f, 0.5f))
            .Add(p => MathF.Max(Dome(p), Capsule(p, new(-30f, 4f), new(-18f, 18f), 2f)), new Color(1f, 1f, 1f, 0.6f))
            .Add(p => RoundedBox(p, new(4f, -17f), new(56f, 6f), 5f), new Color(0.95f, 0.62f, 0.1f))
            .Add(p => Box(p, new(0f, -6f), new(38f, 2f)), new Color(0.8f, 0.5f, 0.08f));
    }

    /// <summary>A golden hand bell: a flared body under a ring, a lip at the bottom and the clapper showing below.</summary>
    static LayeredIcon Bell()
    {
        Vector2[] flare = [new(-17f, 22f), new(17f, 22f), new(28f, -6f), new(40f, -24f), new(-40f, -24f), new(-28f, -6f)];
        float Body(Vector2 p) => MathF.Min(Circle(p, new(0f, 22f), 17f), Polygon(p, flare));
        return new LayeredIcon { Outline = new Color(0.3f, 0.18f, 0.04f) }
            .Add(p => Ring(p, new(0f, 44f), 7f, 3f), new Color(0.8f, 0.56f, 0.12f))
            .Add(p => Circle(p, new(0f, -38f), 8f), new Color(0.7f, 0.48f, 0.1f))
            .Add(Body, new Color(1f, 0.78f, 0.22f))
            .Add(p => RoundedBox(p, new(0f, -27f), new(45f, 6f), 5f), new Color(0.88f, 0.6f, 0.14f))
            .Add(p => MathF.Max(Body(p), Capsule(p, new(-10f, 28f), new(-22f, -14f), 3.5f)), new Color(1f, 0.96f, 0.7f, 0.8f));
    }

    /// <summary>A plunger standing up: a red rubber cup with its darker rim and a wooden stick with a knob.</summary>
    static LayeredIcon Plunger()
    {
        static float Cup(Vector2 p) => MathF.Max(Ellipse(p, new(0f, -38f), new(38f, 30f)), -(p.Y + 38f));
        return new LayeredIcon()
            .Add(p => Capsule(p, new(0f, -12f), new(0f, 42f), 6f), Wood)
            .Add(p => Circle(p, new(0f, 46f), 8f), new Color(0.6f, 0.38f, 0.18f))
            .Add(p => Capsule(p, new(-2.5f, 0f), new(-2.5f, 38f), 1.4f), new Color(0.92f, 0.74f, 0.5f))
            .Add(Cup, new Color(0.88f, 0.18f, 0.2f))
            .Add(p => MathF.Max(Cup(p), Capsule(p, new(-24f, -24f), new(-10f, -12f), 3f)), new Color(1f, 0.6f, 0.6f, 0.7f))
            .Add(p => RoundedBox(p, new(0f, -40f), new(42f, 5f), 4f), new Color(0.62f, 0.1f, 0.12f));
    }
}

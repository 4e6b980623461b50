/*
 * Describes the two environment pictures as stacks of distance functions, negative inside a shape,
 * each paired with a colour or a colour function. Skyline and Mesas list their layers from back to
 * front, and the resulting Paint method is handed to a DrawnIcon that For reads the sprite from.
 * Within a layer, the smaller of two distances joins shapes and the larger keeps only their
 * overlap.
 */
using System.Numerics;
using Engine;
using static Game.Content.SdfPaint;

namespace Game.Content.World;

/// <summary>
/// The environments' pictures for the end screen's card, drawn in code once per process: the
/// city's skyline by night under a crescent moon, and the canyon's mesas against a low sun with
/// a cactus in front.
/// </summary>
internal static class EnvironmentIcons
{
    public const int Size = 128;

    /// <summary>
    /// Static fields are set in the order written, so Towers below is still null while these two
    /// are made. That works only as long as Paint is passed on and not run here, because the layers
    /// read Towers when they are painted.
    /// </summary>
    static readonly DrawnIcon city = new("Icon_" + NeonCity.Name, Size, Size, Skyline().Paint);
    static readonly DrawnIcon canyon = new("Icon_" + DesertCanyon.Name, Size, Size, Mesas().Paint);

    /// <summary>
    /// Matches the environments' Name constants exactly; another string, or null, throws.
    /// </summary>
    public static Sprite For(string environment) => environment switch
    {
        NeonCity.Name => city.Sprite,
        DesertCanyon.Name => canyon.Sprite,
        _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, "no picture is drawn for this environment"),
    };

    /// <summary>
    /// Centre, half width and roof height; the towers share a base at y -40.
    /// </summary>
    static readonly (float X, float Half, float Top)[] Towers = [(-42f, 10f, 6f), (-22f, 11f, 32f), (0f, 10f, 46f), (21f, 10f, 20f), (42f, 10f, 0f)];

    static LayeredIcon Skyline()
    {
        static float Buildings(Vector2 p)
        {
            // Starts at the largest float so the first tower wins. A roof at 46 gives a centre of
            // 3 and a half height of 43, which spans -40 to 46.
            float d = float.MaxValue;
            foreach (var (x, half, top) in Towers)
                d = MathF.Min(d, Box(p, new(x, (top - 40f) / 2f), new(half, (top + 40f) / 2f)));
            // Joins a thin mast to the middle tower, from its roof at 46 up to 58.
            return MathF.Min(d, Capsule(p, new(0f, 46f), new(0f, 58f), 1.6f));
        }
        static float Windows(Vector2 p)
        {
            // A grid of lit windows, with some left dark, inside every tower.
            var cell = new Vector2(MathF.Floor(p.X / 6f), MathF.Floor(p.Y / 8f));
            // Position within the cell, 0 to 6 across and 0 to 8 up. Floor keeps this true for
            // negative coordinates too.
            var inCell = new Vector2(p.X - cell.X * 6f, p.Y - cell.Y * 8f);
            // Darkens one cell in four, along diagonals: cell (0, 0) gives 0 and (1, 1) gives 20,
            // both dark, while (1, 0) gives 7, whose low bits are 3, so it is lit.
            bool lit = ((int)(cell.X * 7f + cell.Y * 13f) & 3) != 0;
            float window = lit ? Box(inCell, new(3f, 4f), new(1.4f, 2f)) : float.MaxValue;
            // Adding 3 shrinks the towers, so windows are clipped 3 units inside the walls. A dark
            // cell's huge distance survives the maximum and paints nothing.
            return MathF.Max(window, Buildings(p) + 3f);
        }
        // The moon is a circle with a second, shifted one cut away. Window colours alternate by
        // the same 6-wide columns as the grid, so a window never has two colours.
        return new LayeredIcon { Outline = new Color(0.05f, 0.03f, 0.1f) }
            .Add(p => Cut(Circle(p, new(-30f, 38f), 14f), Circle(p, new(-23f, 43f), 12f)), new Color(1f, 0.95f, 0.72f))
            .Add(Buildings, Vertical(new Color(0.1f, 0.07f, 0.2f), new Color(0.3f, 0.16f, 0.45f), -40f, 46f))
            .Add(Windows, p => ((int)MathF.Floor(p.X / 6f) & 1) == 0 ? new Color(1f, 0.85f, 0.4f) : new Color(0.4f, 0.9f, 1f))
            .Add(p => Box(p, new(0f, 10f), new(18f, 3f)), new Color(1f, 0.2f, 0.75f))
            .Add(p => Box(p, new(0f, -43f), new(54f, 3f)), new Color(0.2f, 0.95f, 1f));
    }

    static LayeredIcon Mesas()
    {
        Vector2[] mesa = [new(-56f, -40f), new(-48f, -6f), new(-42f, 4f), new(-12f, 4f), new(-6f, -6f), new(2f, -40f)];
        Vector2[] butte = [new(0f, -40f), new(10f, -14f), new(34f, -14f), new(42f, -40f)];
        // Bands 7 high counted from the ground at -40, so they line up across both rocks: y -38
        // falls in band 0, y -30 in band 1.
        static Color Strata(Vector2 p) => ((int)MathF.Floor((p.Y + 40f) / 7f) & 1) == 0 ? new Color(0.82f, 0.42f, 0.22f) : new Color(0.7f, 0.32f, 0.17f);
        // The trunk and two arms, each arm a level piece and an upright one sharing an end point,
        // joined by nested minimums.
        static float Cactus(Vector2 p) => MathF.Min(Capsule(p, new(38f, -40f), new(38f, -2f), 5f),
            MathF.Min(Capsule(p, new(38f, -22f), new(48f, -22f), 3.5f), MathF.Min(Capsule(p, new(48f, -22f), new(48f, -8f), 3.5f),
            MathF.Min(Capsule(p, new(38f, -16f), new(28f, -16f), 3.5f), Capsule(p, new(28f, -16f), new(28f, -4f), 3.5f)))));
        return new LayeredIcon { Outline = new Color(0.22f, 0.1f, 0.05f) }
            .Add(p => Circle(p, new(18f, 20f), 24f), Vertical(new Color(1f, 0.55f, 0.2f), new Color(1f, 0.88f, 0.4f), -4f, 44f))
            .Add(p => Polygon(p, butte), Strata)
            .Add(p => Polygon(p, mesa), Strata)
            .Add(p => Box(p, new(0f, -44f), new(56f, 4f)), new Color(0.93f, 0.74f, 0.45f))
            .Add(Cactus, new Color(0.3f, 0.62f, 0.3f));
    }
}

/*
 * Checks how SwipeQuantizer turns a drag into one of eight evasions. AngleOf gives the sector
 * angle, Quantize picks the sector with its text and vector, and TryGetDirection leads from that
 * vector to the evasion. The tests take the sector edges and the angle formula separately, follow
 * whole drags from pixels to direction, and end with the sector table itself.
 */
using System.Numerics;
using Game.Gameplay;

namespace Game.Tests.Run;

/// <summary>
/// Sectors are 45 degrees wide and start 67.5 degrees (45 + 22.5) from the right. A drag straight
/// up is at 90, so its sector angle is 22.5, the middle of "U".
/// </summary>
public class SwipeQuantizerTests
{
    [Theory]
    // sector angle a (degrees from (1, 1), less 22.5, in (0, 360]) → text
    [InlineData(0.0001f, "U")]
    [InlineData(44.999f, "U")]
    [InlineData(45f, "UL")]
    [InlineData(89.999f, "UL")]
    [InlineData(90f, "L")]
    [InlineData(135f, "DL")]
    [InlineData(180f, "D")]
    [InlineData(224.999f, "D")]
    [InlineData(225f, "DR")]
    [InlineData(270f, "R")]
    [InlineData(314.999f, "R")]
    [InlineData(315f, "UR")]
    [InlineData(360f, "UR")]
    public void Sector_edges_belong_to_the_next_sector_and_360_closes_the_last(float angle, string text)
    {
        var sector = SwipeQuantizer.Quantize(angle);
        Assert.Equal(text, sector.Text);
        // Looks the vector up by text, so text and vector must belong to the same sector.
        Assert.Equal(SwipeQuantizer.Sectors.Single(s => s.Text == text).Vector, sector.Vector);
    }

    /// <summary>
    /// NaN fails every range comparison and 360.5 lies past the closed end of the last sector, so
    /// neither finds a match.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(360.5f)]
    public void An_angle_outside_every_sector_keeps_the_raw_drag_and_no_text(float angle)
    {
        var raw = new Vector2(3, 4);
        var sector = SwipeQuantizer.Quantize(angle, raw);
        Assert.Equal("", sector.Text);
        Assert.Equal(raw, sector.Vector);
        // The raw (3, 4) is no sector's vector, so it leads to no evasion.
        Assert.False(SwipeQuantizer.TryGetDirection(sector.Vector, out _));
    }

    [Theory]
    // drag (screen pixels, y up) → text, quantised vector, evasion
    [InlineData(0f, 120f, "U", 0, 1, jumpDirection.Up)]
    [InlineData(-120f, 0f, "L", -1, 0, jumpDirection.Left)]
    [InlineData(0f, -120f, "D", 0, -1, jumpDirection.Down)]
    [InlineData(120f, 0f, "R", 1, 0, jumpDirection.Right)]
    [InlineData(80f, 80f, "UR", 1, 1, jumpDirection.UpRight)]
    [InlineData(-80f, 80f, "UL", -1, 1, jumpDirection.UpLeft)]
    [InlineData(-80f, -80f, "DL", -1, -1, jumpDirection.DownLeft)]
    [InlineData(80f, -80f, "DR", 1, -1, jumpDirection.DownRight)]
    [InlineData(100f, 30f, "R", 1, 0, jumpDirection.Right)]       // 16.7°: still right
    [InlineData(100f, 50f, "UR", 1, 1, jumpDirection.UpRight)]    // 26.6°: past 22.5
    [InlineData(-30f, 100f, "U", 0, 1, jumpDirection.Up)]         // 106.7°
    [InlineData(-50f, 100f, "UL", -1, 1, jumpDirection.UpLeft)]   // 116.6°
    public void Drags_fall_into_the_sector_around_their_direction(float x, float y, string text, int vx, int vy, jumpDirection direction)
    {
        // For the drag (100, 50) the angle is 26.6, and 26.6 - 67.5 = -40.9 wraps to 319.1, which
        // lies between 315 and 360: "UR". For (100, 30) it is 16.7, giving 309.2, still "R".
        var sector = SwipeQuantizer.Quantize(new Vector2(x, y));
        Assert.Equal(text, sector.Text);
        Assert.Equal(new Vector2(vx, vy), sector.Vector);
        Assert.True(SwipeQuantizer.TryGetDirection(sector.Vector, out var found));
        Assert.Equal(direction, found);
        Assert.Equal(direction, sector.Direction);
    }

    [Theory]
    [InlineData(70f, 2.5f)]
    [InlineData(60f, 352.5f)]   // below the diagonal's 22.5 the angle wraps past 360
    [InlineData(112.5f, 45f)]
    [InlineData(180f, 112.5f)]
    [InlineData(270f, 202.5f)]
    public void The_sector_angle_is_the_drag_angle_from_the_diagonal_less_22_5(float dragDegrees, float expected)
    {
        float r = dragDegrees * MathF.PI / 180f;
        var drag = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 100f;
        // Compared to three decimals, because the sine and cosine round. For 60 degrees, 60 - 67.5
        // = -7.5, which wraps to 352.5.
        Assert.Equal(expected, SwipeQuantizer.AngleOf(drag), 3);
    }

    [Fact]
    public void Diagonal_vectors_are_not_normalised_and_every_vector_maps_to_its_own_evasion()
    {
        Assert.Equal(8, SwipeQuantizer.Sectors.Select(s => s.Direction).Distinct().Count());
        Assert.All(SwipeQuantizer.Sectors, s => Assert.True(MathF.Abs(s.Vector.X) is 0f or 1f && MathF.Abs(s.Vector.Y) is 0f or 1f));
        // The lookup wants the sector's own vector: (1, 1) is known, but its normalised form of
        // about (0.707, 0.707) is not. Normalising a sector's vector before the lookup would lose
        // the diagonals.
        Assert.False(SwipeQuantizer.TryGetDirection(Vector2.Normalize(new Vector2(1, 1)), out _));
    }
}

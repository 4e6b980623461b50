using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The capsule-box test stops its search early and skips it for segments well clear of the box;
/// it must give the answer the full search gives, also at the edge of reach.
/// </summary>
public class PhysicsSegmentBoxTests
{
    const float Touch = 1e-5f;

    static bool FullSearch(Vector3 a, Vector3 b, in WorldShape box, float reach)
    {
        float r = reach + Touch;
        return ShapeMath.SegmentBoxDistanceSquared(a, b, box) <= r * r;
    }

    /// <summary>Reaches on both sides of the segment's distance, down to neighbouring floats.</summary>
    static IEnumerable<float> ReachesAround(float distanceSquared)
    {
        float d = MathF.Sqrt(distanceSquared) - Touch;
        yield return 0f;
        yield return d * 0.5f;
        yield return d * 2f + 0.1f;
        float near = d;
        for (int i = 0; i < 4; i++) near = MathF.BitDecrement(near);
        for (int i = 0; i < 8; i++)
        {
            yield return near;
            near = MathF.BitIncrement(near);
        }
    }

    // scale: how far out the segments reach (large values test rounding far from the origin)
    [Theory]
    [InlineData(1, 1f, 0.5f)]
    [InlineData(2, 3f, 0.05f)]
    [InlineData(3, 40f, 2f)]
    [InlineData(4, 2000f, 1f)]
    [InlineData(5, 0.2f, 0.01f)]
    public void Gives_the_answer_of_the_full_search_at_and_around_the_edge_of_reach(int seed, float scale, float boxSize)
    {
        var random = new Random(seed);
        float Next(float range) => ((float)random.NextDouble() * 2f - 1f) * range;
        Vector3 Point(float range) => new(Next(range), Next(range), Next(range));
        int checkedReaches = 0, within = 0;
        for (int n = 0; n < 3000; n++)
        {
            var centre = Point(scale);
            var rotation = Quaternion.Normalize(new Quaternion(Point(1f), Next(1f)));
            var half = new Vector3(0.01f) + Vector3.Abs(Point(boxSize));
            var box = WorldShape.Box(centre, rotation, half);
            var a = centre + Point(scale * 0.5f + boxSize);
            // Some segments are points, some end on the box's surface, some run along a face.
            var b = (n % 7) switch
            {
                0 => a,
                1 => ShapeMath.ClosestPointOnBox(a, box) + Vector3.Transform(new Vector3(0, 0, half.Z * 0.01f), rotation),
                2 => a + Vector3.Transform(new Vector3(half.X * 3f, 0, 0), rotation),
                _ => centre + Point(scale * 0.5f + boxSize),
            };
            float distance = ShapeMath.SegmentBoxDistanceSquared(a, b, box);
            foreach (float reach in ReachesAround(distance))
            {
                bool expected = FullSearch(a, b, box, reach);
                Assert.True(expected == ShapeMath.SegmentReachesBox(a, b, box, reach),
                    $"segment {a} to {b}, box at {centre} half {half} turned {rotation}, reach {reach}: full search says {expected}");
                checkedReaches++;
                if (expected) within++;
            }
        }
        // Both answers occur often enough for the comparison to mean something.
        Assert.InRange(within, checkedReaches / 10, checkedReaches * 9 / 10);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(3e30f, 0f)]
    [InlineData(3e38f, 1f)]
    [InlineData(1e20f, 1f)]
    [InlineData(0f, float.NaN)]
    [InlineData(0f, float.PositiveInfinity)]
    public void Follows_the_full_search_for_values_out_of_range(float coordinate, float reach)
    {
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        var a = new Vector3(coordinate, 2f, 0f);
        var b = new Vector3(-coordinate, 2f, 1f);
        Assert.Equal(FullSearch(a, b, box, reach), ShapeMath.SegmentReachesBox(a, b, box, reach));
    }
}

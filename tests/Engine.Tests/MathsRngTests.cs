/*
 * Checks Rng, which draws from the random source of the current engine runtime, so each test sets
 * up a GameHost first. Range limits are tested with a source that gives only extreme answers,
 * repeatability with two hosts sharing a seed, and geometric draws by their lengths.
 */
namespace Engine.Tests;

public class MathsRngTests
{
    /// <summary>A source that always answers the top (or bottom) of the asked range.</summary>
    sealed class ExtremeRandom(bool top) : System.Random
    {
        /// <summary>
        /// Only these two overloads are replaced, so the extremes appear only when Rng draws
        /// through them.
        /// </summary>
        public override int Next(int maxValue) => top ? maxValue - 1 : 0;
        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// The host comes first because the source is then replaced on the current runtime. The caller
    /// owns the host and must dispose it.
    /// </summary>
    static GameHost HostWith(System.Random source)
    {
        var host = new GameHost(new HostOptions());
        EngineRuntime.Current.Random = source;
        return host;
    }

    /// <summary>
    /// For the range 7 to 7 this source's Next(7, 7) would answer 6, so the expected 7 has to come
    /// from Range itself.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 5, 4)]
    [InlineData(false, 0, 5, 0)]
    [InlineData(true, -3, -1, -2)]
    [InlineData(true, 7, 7, 7)]
    public void Int_ranges_exclude_the_upper_bound(bool top, int min, int max, int expected)
    {
        using var host = HostWith(new ExtremeRandom(top));
        Assert.Equal(expected, Rng.Range(min, max));
    }

    /// <summary>
    /// For exactly 5 to come out, the largest draw has to map to the very end of the range, not
    /// just below it.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5f, 5f)]
    [InlineData(false, 2f, 5f, 2f)]
    [InlineData(true, -1f, 1f, 1f)]
    public void Float_ranges_include_both_ends(bool top, float min, float max, float expected)
    {
        using var host = HostWith(new ExtremeRandom(top));
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Fact]
    public void A_seed_repeats_the_sequence_and_every_draw_stays_in_range()
    {
        var first = new List<float>();
        using (new GameHost(new HostOptions { RandomSeed = 42 }))
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < 200; i++)
            {
                int n = Rng.Range(0, 3);
                Assert.InRange(n, 0, 2);
                seen.Add(n);
                first.Add(Rng.Range(-2f, 2f));
                Assert.InRange(first[^1], -2f, 2f);
            }
            Assert.Equal(3, seen.Count);
        }
        using (new GameHost(new HostOptions { RandomSeed = 42 }))
        {
            for (int i = 0; i < 200; i++)
            {
                // The result is dropped, but the draw is needed: the first run took an int before
                // each float, and skipping it would shift the sequence.
                Rng.Range(0, 3);
                Assert.Equal(first[i], Rng.Range(-2f, 2f));
            }
        }
    }

    [Fact]
    public void Sphere_points_and_rotations_have_the_right_lengths()
    {
        using var host = new GameHost(new HostOptions { RandomSeed = 7 });
        for (int i = 0; i < 100; i++)
        {
            Assert.True(Rng.InsideUnitSphere.Length() <= 1f + 1e-6f);
            Assert.Equal(1f, Rng.OnUnitSphere.Length(), 1e-5f);
            Assert.True(Rng.InsideUnitCircle.Length() <= 1f + 1e-6f);
            Assert.Equal(1f, Rng.Rotation.Length(), 1e-5f);
        }
    }
}

/*
 * Holds a plain reference blend, Expected, against both Gradient.Evaluate and the colours of
 * living particles. Make builds a gradient for each name in Gradients, and both theories run over
 * all of those names. Results are compared as raw bits, so a change in the order of the arithmetic
 * can fail a test even when the colours look the same.
 */
namespace Engine.Tests;

/// <summary>
/// A gradient blends its two neighbouring keys channel by channel, and a particle's colour over
/// its life is its start colour times the gradient at its age: both to the last bit.
/// </summary>
public class ParticleColourTests
{
    /// <summary>
    /// Warm and Cold differ in every channel, alpha included, so swapped or skipped channels show
    /// up.
    /// </summary>
    static readonly Color Warm = new(1f, 0.55f, 0.1f, 0.9f);
    static readonly Color Cold = new(0.05f, 0.3f, 0.95f, 0.2f);
    static readonly Color Dim = new(0.2f, 0.2f, 0.25f, 0f);

    public static TheoryData<string> Gradients => new() { "none", "two keys", "three keys", "keys at one time", "one key inside" };

    /// <summary>
    /// The last arm catches "one key inside", but also any name added to Gradients without an arm
    /// of its own here.
    /// </summary>
    static Gradient Make(string name) => name switch
    {
        "none" => new Gradient(),
        "two keys" => new Gradient(Warm, Cold),
        "three keys" => new Gradient(Warm, Dim).Add(0.3f, Cold),
        "keys at one time" => new Gradient(Warm, Dim).Add(0.5f, Cold).Add(0.5f, Color.Green),
        _ => new Gradient { Keys = { new GradientKey(0.4f, Cold) } },
    };

    /// <summary>The blend as the channel-wise lerp of the two keys around <paramref name="t"/>.</summary>
    static Color Expected(Gradient g, float t)
    {
        // Relies on the keys being sorted by time. Before the first key and after the last the
        // colour is held, so a single key gives one colour everywhere.
        var keys = g.Keys;
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Count; i++)
        {
            // Finds the first key at or after t. With keys at 0, 0.3 and 1, t = 0.15 stops at 0.3
            // and blends halfway. Two keys at 0.5 make a jump: at 0.5 the blend ends on the first,
            // and one float step later it starts from the second.
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            return span <= 0f ? keys[i].Color : Color.Lerp(keys[i - 1].Color, keys[i].Color, (t - keys[i - 1].Time) / span);
        }
        return keys[^1].Color;
    }

    /// <summary>
    /// Bits leave no tolerance and, unlike ==, tell 0 from -0 and treat equal NaN patterns as
    /// equal.
    /// </summary>
    static int[] Bits(Color c) =>
        [BitConverter.SingleToInt32Bits(c.R), BitConverter.SingleToInt32Bits(c.G), BitConverter.SingleToInt32Bits(c.B), BitConverter.SingleToInt32Bits(c.A)];

    [Theory]
    [MemberData(nameof(Gradients))]
    public void A_gradient_blends_its_neighbouring_keys_channel_by_channel(string gradient)
    {
        var g = Make(gradient);
        // Times outside 0 to 1 test the held ends, and the floats just below and above 0.5 test
        // both sides of the doubled key.
        var times = new List<float> { -0.5f, 0f, 0.3f, 0.4f, 0.5f, 1f, 1.5f, MathF.BitDecrement(0.5f), MathF.BitIncrement(0.5f) };
        for (int i = 0; i <= 200; i++) times.Add(i / 200f);
        foreach (float t in times)
            Assert.True(Bits(Expected(g, t)).SequenceEqual(Bits(g.Evaluate(t))), $"{gradient} at {t:R}: {g.Evaluate(t)}, expected {Expected(g, t)}");
    }

    [Theory]
    [MemberData(nameof(Gradients))]
    public void A_particle_takes_its_start_colour_times_the_gradient_at_its_age(string gradient)
    {
        using var world = new PhysicsTestWorld();
        var go = new GameObject("Sparks");
        // Kept inactive until it is set up, so the system does not start on default settings.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Emission.RateOverTime = 0f;
        ps.Main.StartLifetime = new MinMaxFloat(0.5f, 1.5f);
        ps.Main.StartSpeed = 0f;
        ps.Main.StartColor = new MinMaxColor(Warm, Cold);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = Make(gradient);
        go.SetActive(true);
        ps.Emit(12);
        for (int frame = 0; frame < 50; frame++)
        {
            world.Step();
            foreach (var p in ps.Particles.ToArray())
            {
                // StartColor is drawn per particle between Warm and Cold, so it is read from the
                // particle. The colour must have been worked out from the same age that the
                // particle now reports.
                var expected = p.StartColor * Expected(ps.ColorOverLifetime.Color, p.NormalizedAge);
                Assert.True(Bits(expected).SequenceEqual(Bits(p.Color)), $"{gradient}, frame {frame}, age {p.NormalizedAge:R}: {p.Color}, expected {expected}");
            }
        }
        // 50 steps are about 0.83 seconds and lifetimes start at 0.5, so the shorter-lived
        // particles are gone. The colour checks thus also ran while particles were being removed.
        Assert.True(ps.ParticleCount < 12, "some particles must have lived out their life");
    }
}

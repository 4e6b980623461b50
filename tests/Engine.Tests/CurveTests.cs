/*
 * Pins down the numeric behaviour of AnimationCurve: interpolation between keys, values outside
 * them, key editing, wrap modes and degenerate input. Expected values come from closed forms
 * worked out independently of the curve, such as a straight line, smooth step or a Bezier
 * polynomial. Tolerances are used where arithmetic rounds, while values that should be a key's own
 * are mostly compared exactly.
 */
namespace Engine.Tests;

public class CurveTests
{
    /// <summary>
    /// The line rises from 2 to 6 over 2 seconds, a slope of 2 per second, so time 1.5 gives 2 + 3
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    public void Linear_is_a_straight_line(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 6f).Evaluate(time), 1e-5f);

    /// <summary>
    /// Compared without a tolerance: outside the key range the result must be the end key's value
    /// itself, not an extrapolation that happens to be near it.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(-0.001f, 2f)]
    [InlineData(2.001f, 6f)]
    [InlineData(100f, 6f)]
    public void Outside_the_keys_the_end_values_hold(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 6f).Evaluate(time));

    [Fact]
    public void EaseInOut_passes_the_midpoint_and_starts_and_ends_flat()
    {
        var curve = AnimationCurve.EaseInOut(1f, 10f, 3f, 20f);
        Assert.Equal(15f, curve.Evaluate(2f), 1e-5f);
        // Flat ends: the first tenth covers far less than a tenth of the way (smooth step gives 2.8 %).
        Assert.Equal(10f + 10f * 0.028f, curve.Evaluate(1.2f), 1e-4f);
        // Mirror of the check above: time 2.8 is s = 0.9, where smooth step gives 0.81 * 1.2 =
        // 0.972, so the curve is 0.28 short of 20.
        Assert.Equal(20f - 10f * 0.028f, curve.Evaluate(2.8f), 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void A_segment_is_the_cubic_Bezier_of_its_tangents(float s)
    {
        // Keys 2 s apart: a tangent is a slope per second, so a control point sits a third of
        // the segment's length along it.
        var a = new Keyframe(2f, 1f, 0f, 3f);
        var b = new Keyframe(4f, -1f, 5f, 0f);
        var curve = new AnimationCurve(a, b);
        // Here p1 = 1 + 3 * 2 / 3 = 3 and p2 = -1 - 5 * 2 / 3 = -4.333. At s = 0.5 the weights
        // 1/8, 3/8, 3/8, 1/8 give -0.5.
        float p0 = a.value, p1 = a.value + a.outTangent * 2f / 3f, p2 = b.value - b.inTangent * 2f / 3f, p3 = b.value;
        float u = 1f - s;
        float bezier = u * u * u * p0 + 3f * u * u * s * p1 + 3f * u * s * s * p2 + s * s * s * p3;
        Assert.Equal(bezier, curve.Evaluate(2f + 2f * s), 1e-4f);
    }

    [Fact]
    public void Steep_tangents_overshoot_the_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, -4f, 0f));
        // s = 0.75: h01 = 0.84375, h11 = -0.140625, times in-tangent -4 adds 0.5625.
        Assert.Equal(1.40625f, curve.Evaluate(0.75f), 1e-5f);
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_the_right_segment_is_used()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.time));
        // AddKey returns the index where the key landed. A time that is already taken gives -1 and
        // leaves the old key alone, so the value at 0.5 stays 5 and not 99.
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal(-1, curve.AddKey(0.5f, 99f));
        Assert.Equal(4, curve.Length);
        Assert.Equal(5f, curve.Evaluate(0.5f));
        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(15f, curve.Evaluate(1.5f), 1e-5f);
        // Moving a key onto another key's time is refused with -1, and no key is lost.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(1f, 0f)));
        Assert.Equal(4, curve.Length);
        // A moved key is sorted again: going from time 0 to 3 takes it from index 0 to index 3,
        // and the key at 0.5 becomes the first.
        Assert.Equal(3, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(0.5f, curve[0].time);
        curve.RemoveKey(0);
        // With the key at 0.5 removed, the first key is at time 1, so time 0 lies before the curve
        // and gets its value, 10.
        Assert.Equal(10f, curve.Evaluate(0f));
    }

    [Theory]
    [InlineData(CurveWrapMode.Loop, 2.5f, 5f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 2.5f)]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 10f)]
    [InlineData(CurveWrapMode.Clamp, -0.25f, 0f)]
    public void Wrap_modes_repeat_the_curve(CurveWrapMode mode, float time, float expected)
    {
        // The curve is 10 * time over one second, so each result shows the wrapped time. Loop
        // takes -0.25 to 0.75 (7.5), while PingPong reflects it to 0.25 (2.5) and 1.25 to 0.75
        // (7.5).
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 1e-4f);
    }

    [Fact]
    public void Degenerate_curves_answer_without_failing()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, AnimationCurve.Constant(0f, 0f, 4f).Evaluate(9f));
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
        // Both ends share time 1, so there is no span to divide by; the end value 7 is the one
        // that counts.
        Assert.Equal(7f, AnimationCurve.Linear(1f, 3f, 1f, 7f).Evaluate(0f));
        // An infinite tangent makes the segment a step: it holds the left value until the right
        // key's time is reached.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(2f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -2f, 0f));
        curve.PostWrapMode = CurveWrapMode.Loop;
        // Called once before the counter is read, so anything allocated by a first call is not
        // measured.
        float sum = curve.Evaluate(0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run to 19.99 on a one-second looping curve, so both segments and the wrapping are
        // exercised.
        for (int i = 0; i < 2000; i++) sum += curve.Evaluate(i * 0.01f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }
}

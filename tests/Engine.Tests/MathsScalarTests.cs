/*
 * Fixes the edge behaviour of Mathf's scalar helpers with tables of inputs and expected results:
 * interpolation, wrapping, stepping and angles in degrees. Sign and Approximately are compared
 * exactly, the rest within Tolerance. The angle helpers share one rule, turning the short way
 * round.
 */
namespace Engine.Tests;

public class MathsScalarTests
{
    const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(10f, 0f, 0.5f, 5f)]
    public void Lerp_clamps_its_parameter(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.Lerp(a, b, t), Tolerance);

    [Fact]
    public void LerpUnclamped_extrapolates() => Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f), Tolerance);

    /// <summary>
    /// The result is (value - a) / (b - a), so a reversed range works: (2.5 - 10) / (0 - 10) =
    /// 0.75. With a equal to b that would be 0 / 0, and 0 is expected instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value), Tolerance);

    /// <summary>
    /// Negative input wraps upwards, so -0.5 with length 2 gives 1.5, where the % operator would
    /// give -0.5. An exact multiple gives 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-30f, 360f, 330f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), Tolerance);

    /// <summary>
    /// One full cycle is twice the length: with length 2, 3 is on the way down and gives 1, 4.5
    /// wraps to 0.5, and -1 wraps to 3 and so also gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4.5f, 2f, 0.5f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_rises_and_falls(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), Tolerance);

    /// <summary>
    /// The curve is 3t² - 2t³ with t clamped: 0.25 gives 0.1875 - 0.03125 = 0.15625, times 10 is
    /// 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1f, 10f)]
    [InlineData(-3f, 0f)]
    [InlineData(3f, 10f)]
    public void SmoothStep_eases_between_the_ends(float t, float expected) =>
        Assert.Equal(expected, Mathf.SmoothStep(0f, 10f, t), Tolerance);

    /// <summary>
    /// The step follows the sign of the distance, so 5 towards -5 by 4 gives 1. A step longer than
    /// the distance lands on the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(1f, 1f, 0f, 1f)]
    public void MoveTowards_steps_without_passing_the_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta), Tolerance);

    /// <summary>
    /// The difference is wrapped to lie above -180 and up to 180: 350 - 10 = 340 becomes -20, while
    /// exactly 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), Tolerance);

    /// <summary>
    /// The result is not wrapped back: halfway from 350 to 10 is 350 + 20 * 0.5 = 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngle_goes_the_short_way_round(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), Tolerance);

    /// <summary>
    /// From 350 to 10 only 20 degrees remain, so a step of 30 ends on the target as given, 10 and
    /// not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_steps_across_the_wrap(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), Tolerance);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void Sign_counts_zero_as_positive(float f, float expected) => Assert.Equal(expected, Mathf.Sign(f));

    /// <summary>
    /// Floats near 1000000 lie 0.0625 apart, so the second row compares neighbours. The 1e-30 row
    /// shows that any fixed minimum tolerance must be smaller than that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(0f, 0f, true)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));
}

/*
 * Checks QuaternionMath's blends and stepwise turns between identity and a 90 degree turn about Y,
 * so that each result can be judged by one angle in degrees.
 */
using System.Numerics;

namespace Engine.Tests;

public class MathsRotationTests
{
    static float Yaw(Quaternion q) => Rotations.ToEuler(q).Y;

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Slerp_and_Lerp_clamp_and_interpolate_the_angle(float t, float expectedYaw)
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(expectedYaw, Yaw(QuaternionMath.Slerp(from, to, t)), 1e-2f);
        // A normalised lerp is off a slerp by well under a degree at this span.
        Assert.Equal(expectedYaw, Yaw(QuaternionMath.Lerp(from, to, t)), 1.5f);
        Assert.Equal(1f, QuaternionMath.Lerp(from, to, t).Length(), 1e-5f);
    }

    [Fact]
    public void Blends_take_the_short_way_when_the_target_is_in_the_other_hemisphere()
    {
        // A quaternion and its negative are the same rotation, but blending towards the negative
        // without flipping its sign would go the long way, through 270 degrees.
        var to = Quaternion.Negate(Rotations.Euler(0f, 90f, 0f));
        Assert.Equal(45f, Yaw(QuaternionMath.Slerp(Quaternion.Identity, to, 0.5f)), 1e-2f);
        Assert.Equal(45f, Yaw(QuaternionMath.Lerp(Quaternion.Identity, to, 0.5f)), 1.5f);
    }

    [Fact]
    public void RotateTowards_turns_by_the_step_and_stops_at_the_target()
    {
        var target = Rotations.Euler(0f, 90f, 0f);
        var current = Quaternion.Identity;
        current = QuaternionMath.RotateTowards(current, target, 30f);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, current), 1e-2f);
        // Two of these steps reach 90 degrees; the other three must hold there, where unchecked
        // turning would end at 180.
        for (int i = 0; i < 5; i++) current = QuaternionMath.RotateTowards(current, target, 30f);
        Assert.Equal(0f, Rotations.Angle(current, target), 1e-2f);
    }
}

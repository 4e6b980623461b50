/*
 * Checks the smooth-damp functions for floats, angles, vectors and quaternions. A step takes the
 * current value and a velocity passed by ref, and returns the new value, so tests feed both back
 * frame after frame. One test compares a single step with hand-worked numbers; the others check
 * what holds over a run, such as no overshoot, the speed limit, arrival and no allocation, or edge
 * inputs such as a zero delta.
 */
using System.Numerics;

namespace Engine.Tests;

public class MathsSmoothDampTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void One_step_follows_the_critically_damped_spring()
    {
        // omega = 2, x = 0.2, decay = 1 / (1 + 0.2 + 0.48 * 0.04 + 0.235 * 0.008)
        float decay = 1f / 1.22108f;
        // From rest, the offset is -10 and the spring term is (0 + 2 * -10) * 0.1 = -2. The value
        // becomes 10 + (-10 - 2) * decay, about 0.173, and the velocity (0 - 2 * -2) * decay,
        // about 3.28.
        float velocity = 0f;
        float result = Mathf.SmoothDamp(0f, 10f, ref velocity, 1f, float.PositiveInfinity, 0.1f);
        Assert.Equal(10f - 12f * decay, result, 1e-4f);
        Assert.Equal(4f * decay, velocity, 1e-4f);
    }

    [Fact]
    public void Approaches_without_overshoot_and_arrives()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        // 300 frames are 5 seconds, many times the 0.3 smooth time, so the remaining distance
        // falls below the tolerance.
        for (int frame = 0; frame < 300; frame++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, Frame);
            Assert.True(value >= previous && value <= 10f, $"frame {frame}: {value}");
            previous = value;
        }
        Assert.Equal(10f, value, 1e-3f);
    }

    [Fact]
    public void Speed_never_exceeds_the_limit()
    {
        float value = 0f, velocity = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            float before = value;
            value = Mathf.SmoothDamp(value, 100f, ref velocity, 0.1f, 5f, Frame);
            // The limit of 5 units a second allows about 0.083 a frame. At most 10 units are
            // covered in 120 frames, which is why the value must still be short of 100.
            Assert.True(value - before <= 5f * Frame + 1e-5f, $"frame {frame} moved {value - before}");
        }
        Assert.True(value < 100f);
    }

    [Fact]
    public void A_zero_delta_moves_nothing_and_keeps_the_velocity()
    {
        // The value already sits on its target while still carrying speed. Any division by the
        // zero delta would turn the velocity into NaN or infinity, so exact equality is asked for.
        float velocity = 3f;
        float result = Mathf.SmoothDamp(2f, 2f, ref velocity, 0.5f, 0f);
        Assert.Equal(2f, result);
        Assert.Equal(3f, velocity);

        var velocity3 = new Vector3(1f, 2f, 3f);
        var result3 = VectorMath.SmoothDamp(Vector3.One, Vector3.One, ref velocity3, 0.5f, 0f);
        Assert.Equal(Vector3.One, result3);
        Assert.Equal(new Vector3(1f, 2f, 3f), velocity3);
    }

    /// <summary>
    /// Dividing by a smooth time of 0 gives infinity and -1 would flip the spring's sign, so such
    /// inputs must still land on the target in one frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.00001f)]
    public void A_tiny_smooth_time_snaps_to_the_target_without_NaN(float smoothTime)
    {
        float velocity = 0f;
        float result = Mathf.SmoothDamp(0f, 10f, ref velocity, smoothTime, Frame);
        Assert.Equal(10f, result, 1e-3f);
        Assert.False(float.IsNaN(velocity));
    }

    [Fact]
    public void Angles_take_the_short_way_across_the_wrap()
    {
        // From 350 to 10 the short way is +20 degrees, so the angle climbs to 370. The result is
        // not wrapped back into 0 to 360; callers get a continuous angle.
        float angle = 350f, velocity = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            float before = angle;
            angle = Mathf.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, Frame);
            Assert.True(angle >= before, $"frame {frame} went back to {angle}");
        }
        Assert.Equal(370f, angle, 1e-2f);
    }

    [Fact]
    public void Vectors_arrive_without_overshoot_and_respect_the_speed_limit()
    {
        // The target is 13 units away (3, 4, 12), so at 8 units a second the trip takes at least
        // 1.6 seconds, about 98 frames. The limit applies to the length of the whole step, not to
        // each axis.
        var target = new Vector3(3f, -4f, 12f);
        var value = Vector3.Zero;
        var velocity = Vector3.Zero;
        for (int frame = 0; frame < 600; frame++)
        {
            var before = value;
            value = VectorMath.SmoothDamp(value, target, ref velocity, 0.2f, 8f, Frame);
            Assert.True(Vector3.Distance(before, value) <= 8f * Frame + 1e-4f, $"frame {frame}");
            Assert.True(Vector3.Distance(value, target) <= Vector3.Distance(before, target) + 1e-5f, $"frame {frame}");
        }
        Assert.True(Vector3.Distance(value, target) < 1e-3f);
    }

    [Fact]
    public void Quaternions_settle_on_the_target_even_from_the_opposite_hemisphere()
    {
        // A negated quaternion is the same rotation, but its dot product with the identity is
        // negative. Blending the components without minding the sign would go the long way round.
        var target = Quaternion.Negate(Rotations.Euler(0f, 90f, 0f));
        var value = Quaternion.Identity;
        var velocity = Vector4.Zero;
        for (int frame = 0; frame < 300; frame++)
        {
            value = QuaternionMath.SmoothDamp(value, target, ref velocity, 0.2f, Frame);
            // Damping four components separately leaves the unit sphere, so the length is checked
            // on each frame and not just at the end.
            Assert.Equal(1f, value.Length(), 1e-4f);
        }
        Assert.True(Rotations.Angle(value, target) < 0.5f);
        // With a zero delta the value comes back exactly, although the target is now a different
        // rotation.
        Assert.Equal(value, QuaternionMath.SmoothDamp(value, Quaternion.Identity, ref velocity, 0.2f, 0f));
    }

    [Fact]
    public void Damping_allocates_nothing()
    {
        float f = 0f, fv = 0f;
        var v = Vector3.Zero;
        var vv = Vector3.Zero;
        var q = Quaternion.Identity;
        var qv = Vector4.Zero;
        var target = Rotations.Euler(10f, 20f, 30f);
        // One call before the count starts keeps first-call work of this method out of the
        // measurement.
        Mathf.SmoothDamp(f, 1f, ref fv, 0.1f, Frame);
        // The counter covers the current thread alone, so other tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            f = Mathf.SmoothDamp(f, 1f, ref fv, 0.1f, Frame);
            f = Mathf.SmoothDampAngle(f, 1f, ref fv, 0.1f, Frame);
            v = VectorMath.SmoothDamp(v, Vector3.One, ref vv, 0.1f, Frame);
            q = QuaternionMath.SmoothDamp(q, target, ref qv, 0.1f, Frame);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

/*
 * Pins the contract of the tweens and their LerpTimer: a timer turns elapsed time into progress, a
 * curve reshapes it, and the tween blends its points by the result. Nothing completes by itself as
 * frames pass; completion and its callback happen inside a read of the value, so tests step the
 * harness first and then read. Beyond timing, they cover overshooting curves, restarts and
 * callbacks, degenerate timers, direct reads that bypass the timer, and what a copy shares with
 * its source.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class TweenTests
{
    /// <summary>
    /// Maps progress to itself, so expected values follow from elapsed time alone.
    /// </summary>
    static AnimationCurve Linear => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Steps whole frames covering the given seconds of real time.</summary>
    static void Seconds(GameHarness h, float seconds) => h.Step((int)MathF.Round(seconds * 60f));

    [Fact]
    public void A_two_second_float_tween_is_half_way_at_one_second_and_calls_back_on_every_read_from_the_end()
    {
        using var h = new GameHarness();
        var tween = new FloatLerp { From = 10f, To = 20f, Curve = Linear, Timer = new LerpTimer { duration = 2f } };
        int calls = 0;
        tween.Start(() => calls++);

        // Sixty frames are half of the two seconds, so the value is 10 + 0.5 * 10 = 15.
        Seconds(h, 1f);
        Assert.Equal(15f, tween.GetValue(), 2);
        Assert.Equal(0, calls);

        Seconds(h, 1f);
        // This read, not the step before it, completes the tween and makes the first callback.
        Assert.Equal(20f, tween.GetValue());
        Assert.Equal(1, calls);
        Assert.True(tween.Timer.finished);
        Assert.False(tween.Timer.started);

        h.Step();
        // A finished tween calls back again on each read, so these two bring the count from 1 to
        // 3. A callback that must run once has to allow for that.
        Assert.Equal(20f, tween.GetValue());
        Assert.Equal(20f, tween.GetValue());
        Assert.Equal(3, calls);

        // A plain restart returns to the start point and clears the finished state, so this read
        // does not call back.
        tween.Start();
        Assert.Equal(10f, tween.GetValue(), 3);
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 1f)]
    public void Scaled_timers_follow_the_time_scale_and_unscaled_ones_real_time(bool unscaled, float expectedRate)
    {
        using var h = new GameHarness();
        TimeMaster.SetTime(0.05f);
        // The long duration keeps the timer from ending, so ElapsedTime shows the bare rate: 0.05
        // per real second when scaled, 1 when unscaled.
        var timer = new LerpTimer { duration = 100f, UnScaledTime = unscaled };
        timer.Start();
        Seconds(h, 1f);
        Assert.Equal(expectedRate, timer.ElapsedTime, 3);
    }

    /// <summary>
    /// A timer may count down. A completion test that asked just for a value at or above the end
    /// would finish this one at its first read.
    /// </summary>
    [Fact]
    public void A_timer_running_from_one_down_to_zero_completes_at_zero()
    {
        using var h = new GameHarness();
        var timer = new LerpTimer { from = 1f, to = 0f, duration = 1f };
        bool done = false;
        timer.Start(() => done = true);
        Seconds(h, 0.5f);
        float half = timer.Value;
        Assert.InRange(half, 0.45f, 0.55f);
        Assert.False(done);
        Seconds(h, 0.5f);
        Assert.Equal(0f, timer.Value);
        Assert.True(done);
    }

    [Fact]
    public void A_curve_past_the_end_is_cut_off_by_the_clamped_tweens_and_followed_by_the_Bezier_ones()
    {
        using var h = new GameHarness();
        // The curve gives 1.2 at any time, so the tweens can be read without stepping and still be
        // past their end.
        var peak = AnimationCurve.Constant(0f, 1f, 1.2f);
        // Each tween gets a started timer of its own, long enough not to complete during the test.
        LerpTimer Running() { var t = new LerpTimer { duration = 10f }; t.Start(); return t; }

        var floatLerp = new FloatLerp { From = 0f, To = 1f, Curve = peak, Timer = Running() };
        var two = new TwoVector3Lerp { From = Vector3.Zero, To = Vector3.One, Curve = peak, Timer = Running() };
        var colour = new ColorLerp { From = Color.Black, To = Color.White, Curve = peak, Timer = Running() };
        var rotation = new QuaternionLerp { From = Quaternion.Identity, To = Rotations.Euler(0f, 90f, 0f), Curve = peak, Timer = Running() };
        Assert.Equal(1f, floatLerp.GetValue());
        Assert.Equal(Vector3.One, two.GetValue());
        Assert.Equal(Color.White, colour.GetValue());
        // Compared by the angle between the rotations, which tolerates rounding in the components.
        Assert.Equal(0f, Rotations.Angle(rotation.To, rotation.GetValue()), 3);

        // Middles on the straight line make each Bezier the straight line, so 1.2 lands 20 % past the end.
        var threeFloat = new ThreeFloatLerp { From = 0f, Middle = 0.5f, To = 1f, Curve = peak, Timer = Running() };
        var fourFloat = new FourFloatLerp { From = 0f, Middle1 = 1f / 3f, Middle2 = 2f / 3f, To = 1f, Curve = peak, Timer = Running() };
        var three = new ThreeVector3Lerp { From = Vector3.Zero, Middle = new Vector3(0.5f), To = Vector3.One, Curve = peak, Timer = Running() };
        var four = new FourVector3Lerp { From = Vector3.Zero, Middle1 = new Vector3(1f / 3f), Middle2 = new Vector3(2f / 3f), To = Vector3.One, Curve = peak, Timer = Running() };
        // The quadratic weights at 1.2 are 2 * (-0.2) * 1.2 = -0.48 for the middle and 1.44 for
        // the end, so -0.24 + 1.44 = 1.2. Clamped progress would give 1.
        Assert.Equal(1.2f, threeFloat.GetValue(), 4);
        Assert.Equal(1.2f, fourFloat.GetValue(), 4);
        Assert.Equal(1.2f, three.GetValue().X, 4);
        Assert.Equal(1.2f, four.GetValue().Z, 4);
    }

    [Fact]
    public void A_completion_that_starts_the_next_leg_does_not_make_the_completing_read_jump_to_that_leg()
    {
        using var h = new GameHarness();
        var tween = new FloatLerp { From = 0f, To = 20f, Curve = Linear, Timer = new LerpTimer { duration = 0.5f } };
        // Runs inside the read that completes a leg and changes both points there: the old end,
        // 20, becomes the new start and 100 the new end.
        void NextLeg() => tween.Start(tween.To, 100f, NextLeg);
        tween.Start(NextLeg);
        Seconds(h, 0.5f);
        // The result must belong to the finished leg even though the callback has already
        // restarted the tween.
        Assert.Equal(20f, tween.GetValue());
        Assert.Equal((20f, 100f), (tween.From, tween.To));
        h.Step();
        // One frame is a thirtieth of the half second, so the value is about 20 + 80 / 30 = 22.7.
        Assert.InRange(tween.GetValue(), 20f, 25f);
    }

    [Fact]
    public void Starting_with_points_and_a_callback_replaces_the_callback_and_a_plain_start_keeps_it()
    {
        using var h = new GameHarness();
        var tween = new TwoVector3Lerp { Curve = Linear, Timer = new LerpTimer { duration = 0.1f } };
        var calls = new List<string>();
        tween.Start(Vector3.Zero, Vector3.UnitX, () => calls.Add("first"));
        // Starts again before any read, so "first" is replaced without having been called.
        tween.Start(Vector3.Zero, Vector3.UnitY, () => calls.Add("second"));
        Seconds(h, 0.2f);
        Assert.Equal(Vector3.UnitY, tween.GetValue());

        // No callback is passed, so "second" stays in place and is called once more by the read
        // below.
        tween.Start();
        Seconds(h, 0.2f);
        // The value is not needed, but without this read the tween would not complete.
        tween.GetValue();
        Assert.Equal(["second", "second"], calls);
    }

    [Fact]
    public void A_tween_read_before_any_start_gives_its_start_point_and_calls_nothing()
    {
        using var h = new GameHarness();
        bool called = false;
        // No timer is set here; the tween comes with one of its own, which the last assertion
        // reads.
        var tween = new ThreeVector3Lerp { From = new Vector3(1, 2, 3), Middle = Vector3.Zero, To = Vector3.One, Curve = Linear };
        tween.SetOnFinished(() => called = true);
        // Frames passing must not advance a timer that was never started.
        h.Step(30);
        Assert.Equal(new Vector3(1, 2, 3), tween.GetValue());
        Assert.False(called);
        Assert.False(tween.Timer.finished);
    }

    /// <summary>
    /// The value of an unstarted timer is its start, and here that is also its end, so the first
    /// read counts as completion without a start.
    /// </summary>
    [Fact]
    public void A_never_started_timer_whose_ends_are_equal_completes_on_its_first_read()
    {
        using var h = new GameHarness();
        bool called = false;
        var timer = new LerpTimer { from = 1f, to = 1f, duration = 1f };
        timer.SetOnFinished(() => called = true);
        Assert.Equal(1f, timer.Value);
        Assert.True(called);
        Assert.True(timer.finished);
    }

    /// <summary>
    /// Dividing elapsed time by a zero duration would give NaN. Once started, such a tween must
    /// instead give its end point on the first read, with no frame in between.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_without_a_positive_duration_completes_at_once_instead_of_giving_NaN(float duration)
    {
        using var h = new GameHarness();
        int calls = 0;
        var tween = new FloatLerp { From = 3f, To = 7f, Curve = Linear, Timer = new LerpTimer { duration = duration } };
        Assert.Equal(3f, tween.GetValue()); // not started yet
        tween.Start(() => calls++);
        Assert.Equal(7f, tween.GetValue());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_rotation_tween_is_a_normalised_component_blend_not_a_spherical_one()
    {
        using var h = new GameHarness();
        // Two keys of equal value hold the curve at 0.25, so the time of the read does not matter.
        var quarter = new AnimationCurve(new Keyframe(0f, 0.25f), new Keyframe(1f, 0.25f));
        var timer = new LerpTimer { duration = 10f };
        timer.Start();
        var tween = new QuaternionLerp { From = Quaternion.Identity, To = Rotations.Euler(0f, 90f, 0f), Curve = quarter, Timer = timer };
        var value = tween.GetValue();
        // A plain blend of components comes out shorter than 1, so the unit length shows that the
        // result was normalised.
        Assert.Equal(1f, value.Length(), 5);
        // A component blend a quarter of the way turns 21.6 degrees; a spherical one would turn 22.5.
        Assert.Equal(21.6f, Rotations.Angle(Quaternion.Identity, value), 1);
    }

    [Fact]
    public void The_direct_reads_use_the_given_progress_without_timer_or_curve()
    {
        using var h = new GameHarness();
        var peak = AnimationCurve.Constant(0f, 1f, 1.2f);
        var floatLerp = new FloatLerp { From = 0f, To = 10f, Curve = peak };
        Assert.Equal(5f, floatLerp.GetValue(0.5f));
        // Progress past the end is clamped for the float and colour tweens, whether it is passed
        // in directly or comes from the curve.
        Assert.Equal(10f, floatLerp.GetValue(1.5f));
        Assert.Equal(10f, floatLerp.GetValueUsingCurve(0.1f));
        var colour = new ColorLerp { From = Color.Black, To = Color.White };
        Assert.Equal(Color.White, colour.GetValue(3f));
        var three = new ThreeVector3Lerp { From = Vector3.Zero, Middle = new Vector3(0, 2, 0), To = new Vector3(2, 0, 0), Curve = peak };
        // At 0.5 the weights are 0.25, 0.5 and 0.25, so x is 0.25 * 2 = 0.5 and y is 0.5 * 2 = 1.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), three.GetValue(0.5f));
        // The curve turns 0.3 into 1.2, so both reads use the same progress.
        Assert.Equal(three.GetValue(1.2f), three.GetValueUsingCurve(0.3f));
        Assert.False(three.Timer.finished);
    }

    [Fact]
    public void Copying_a_cubic_tween_shares_the_curve_and_copies_timer_settings_and_points()
    {
        using var h = new GameHarness();
        var source = new FourVector3Lerp
        {
            From = Vector3.UnitX, Middle1 = Vector3.UnitY, Middle2 = Vector3.UnitZ, To = Vector3.One,
            Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            Timer = new LerpTimer { from = 0.2f, to = 0.8f, duration = 3f, UnScaledTime = true },
        };
        // The source is running when it is copied, to show that the running state stays behind.
        source.Timer.Start();
        var copy = new FourVector3Lerp();
        copy.Copy(source);
        Assert.Same(source.Curve, copy.Curve);
        Assert.Equal((0.2f, 0.8f, 3f), (copy.Timer.from, copy.Timer.to, copy.Timer.duration));
        Assert.False(copy.Timer.started);
        // UnScaledTime is true on the source but is not among the settings that Copy carries over.
        Assert.False(copy.Timer.UnScaledTime);
        Assert.Equal((source.From, source.Middle1, source.Middle2, source.To), (copy.From, copy.Middle1, copy.Middle2, copy.To));
        Assert.NotSame(source.Timer, copy.Timer);
    }

    /// <summary>
    /// Holds a tween in a public field, so that instantiating the component has one to duplicate.
    /// </summary>
    sealed class Fader : Behaviour
    {
        public FloatLerp Fade = new();
    }

    [Fact]
    public void An_instantiated_copy_gets_its_own_tween_and_timer()
    {
        using var h = new GameHarness();
        h.Host.RegisterScene(0, "Tweens", _ => { });
        h.Host.LoadScene(0);
        var original = new GameObject("Fader").AddComponent<Fader>();
        original.Fade.Timer.duration = 5f;
        // Gives the original a callback and a running timer, so the checks below can tell what the
        // copy took over.
        original.Fade.Start(() => { });
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original.Fade, copy.Fade);
        Assert.NotSame(original.Fade.Timer, copy.Fade.Timer);
        Assert.Equal(5f, copy.Fade.Timer.duration);
        // The duration came across but the callback did not, so code that instantiates a tween's
        // owner has to set the callback on the copy.
        Assert.Null(copy.Fade.Timer.onFinished);
        // Writing to the copy's timer and finding the original's unchanged proves the two are
        // separate objects in use, not just by reference.
        copy.Fade.Timer.started = false;
        Assert.True(original.Fade.Timer.started);
    }
}

/*
 * Pins how slow motion runs in a real level: a SlowMo_Event drops the time scale to 0.05, a
 * SlowMo_Switch warns that the end is near, and normal speed returns after 0.78 real seconds. Most
 * tests start from PlayingLevel, queue a request, step once so it is handled, and then measure
 * with the unscaled clock, since the scaled one nearly stands still. The BusSpy collects the
 * warnings, and its frame numbers are turned into seconds at 60 frames each.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class TimeMasterTests
{
    const float Frame = GameHarness.FrameDelta;

    /// <summary>
    /// The spy is made before the boot because it registers through the bus's start hook; made
    /// later, it would miss the start of this level's bus. The level must also have started, as
    /// requests before that are not heard.
    /// </summary>
    static GameHarness PlayingLevel(out BusSpy spy)
    {
        var h = new GameHarness();
        spy = new BusSpy(typeof(SlowMo_Switch));
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step();
        Msg.QueueMsg(new Game_StartGame());
        h.Step(2); // start answered, then the time keeper hears the level start
        return h;
    }

    /// <summary>Steps until normal speed returns; answers the real seconds since <paramref name="since"/>.</summary>
    static float RealSecondsUntilNormalSpeed(GameHarness h, float since)
    {
        h.RunUntil(() => Time.TimeScale == 1f, 120, "normal speed should return");
        return Time.UnscaledTime - since;
    }

    /// <summary>
    /// The normal physics step of 0.02 is multiplied by the scale: 0.5 gives 0.01, and 0 stops
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.001f)]
    [InlineData(1f, 0.02f)]
    [InlineData(0.5f, 0.01f)]
    [InlineData(0f, 0f)]
    public void SetTime_scales_the_physics_step_with_the_time_scale(float scale, float step)
    {
        using var h = new GameHarness();
        TimeMaster.SetTime(scale);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void One_request_slows_time_for_078_real_seconds_and_warns_048_seconds_in()
    {
        using var h = PlayingLevel(out var spy);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        float requested = Time.UnscaledTime;
        Assert.Equal(0.05f, Time.TimeScale);
        Assert.Equal(0.001f, Time.FixedDeltaTime, 6);

        float elapsed = RealSecondsUntilNormalSpeed(h, requested);
        // The end is noticed on a frame, not between frames, so the range allows half a frame
        // early and one and a half late.
        Assert.InRange(elapsed, 0.78f - 0.5f * Frame, 0.78f + 1.5f * Frame);
        var warned = Assert.Single(spy.Received);
        Assert.InRange(warned.frame / 60f - requested, 0.48f, 0.48f + 2.5f * Frame);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_second_request_restarts_the_timing_and_only_its_warning_is_posted()
    {
        using var h = PlayingLevel(out var spy);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        // Well short of the 0.48 seconds at which the first request would warn, so its warning is
        // still pending when the second arrives.
        h.Step(12); // 0.2 s later
        Assert.Equal(0.05f, Time.TimeScale);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        float second = Time.UnscaledTime;

        float elapsed = RealSecondsUntilNormalSpeed(h, second);
        Assert.InRange(elapsed, 0.78f - 0.5f * Frame, 0.78f + 1.5f * Frame);
        var warned = Assert.Single(spy.Received);
        Assert.InRange(warned.frame / 60f - second, 0.48f, 0.48f + 2.5f * Frame);
        // Another second is long enough for a leftover warning or restore of the first request to
        // show itself.
        h.Step(60);
        Assert.Single(spy.Received);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_level_that_ends_during_slow_motion_still_warns_and_restores_and_later_requests_are_not_heard()
    {
        using var h = PlayingLevel(out var spy);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        float requested = Time.UnscaledTime;
        Msg.QueueMsg(new Game_EndGame(true));
        h.Step(2);

        RealSecondsUntilNormalSpeed(h, requested);
        Assert.Single(spy.Received);

        // The end of the level stops new requests from being heard, though the one already running
        // was allowed to finish.
        Msg.QueueMsg(new SlowMo_Event());
        h.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_is_not_heard_before_the_level_starts()
    {
        using var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.Step();
        Msg.QueueMsg(new SlowMo_Event());
        h.Step(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Scaled_clocks_crawl_during_slow_motion_while_real_time_runs_on()
    {
        using var h = PlayingLevel(out _);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        float scaled = Time.TimeSinceStart, real = Time.UnscaledTime;
        // Thirty frames are 0.5 real seconds, which at a scale of 0.05 is 0.025 on the scaled
        // clock.
        h.Step(30);
        Assert.Equal(0.5f, Time.UnscaledTime - real, 3);
        Assert.Equal(0.5f * 0.05f, Time.TimeSinceStart - scaled, 3);
    }
}

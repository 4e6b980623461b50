/*
 * Checks the haptics calls at two levels: requests made straight to Vibrator, and pulses made by a
 * VibrationManager living in a small test scene. Scene fills the static manager field while the
 * scene loads, so tests that use the manager call it first. Pulses are read back through
 * HapticsProbe as durations and frame numbers, which turns timing rules into frame counts at 60
 * frames a second.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;
using Sdk;

namespace Game.Tests.World;

public class VibrationTests
{
    static VibrationManager manager = null!;

    /// <summary>
    /// The setting is tuned before the scene loads, so the manager already finds it when it is
    /// created. The caller owns the harness and must dispose it.
    /// </summary>
    static Harness.GameHarness Scene(bool enabled)
    {
        var h = new Harness.GameHarness();
        WorldScenes.Tune("Vibration_Enabled", enabled);
        WorldScenes.Register(h.Host, _ => manager = new GameObject("Vibration").AddComponent<VibrationManager>());
        h.Host.LoadScene(WorldScenes.Index);
        h.Step();
        return h;
    }

    [Fact]
    public void The_first_request_makes_the_device_back_end_and_reaches_the_vibration_service()
    {
        using var h = new Harness.GameHarness();
        Assert.Null(Vibrator.vibrate);
        Vibrator.Vibrate(40);
        Vibrator.Vibrate(7);
        Assert.IsType<AndroidVibrate>(Vibrator.vibrate);
        Assert.Equal(new long[] { 40, 7 }, HapticsProbe.Milliseconds);
    }

    [Fact]
    public void The_other_back_ends_give_one_heavy_impact_or_nothing()
    {
        using var h = new Harness.GameHarness();
        new IOSVibrate().Vibrate(500);
        new EmptyVibrator().Vibrate(500);
        // Single covers both back ends at once: the iOS one leaves one record and the empty one
        // adds none.
        var record = Assert.Single(HapticsProbe.Recorder.Records.Items);
        Assert.Equal((HapticKind.Impact, ImpactStyle.Heavy), (record.Kind, record.Style!.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_setting_silences_the_managers_pulses_but_not_direct_requests(bool enabled)
    {
        using var h = Scene(enabled);
        Assert.Equal(enabled, manager.VibEnabled);

        Msg.QueueMsg(new SlowMo_Switch());
        h.Step();
        manager.LightVibration();
        manager.LoseVibration();
        // Sixty frames outlast the loss pattern, whose last pulse comes about 48 frames in.
        h.Step(60);
        // Copied before the direct request, so the 25 cannot appear among the manager's pulses.
        var managed = HapticsProbe.Milliseconds.ToArray();
        Vibrator.Vibrate(25);

        Assert.Equal(enabled ? new long[] { 50, 50, 100, 100, 100 } : [], managed);
        Assert.Equal(25, HapticsProbe.Milliseconds[^1]);
    }

    /// <summary>
    /// 0.4 s is 24 frames at full speed; at scale 0.25 it takes 1.6 s of real time, so 96 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 24)]
    [InlineData(0.25f, 96)]
    public void The_loss_pattern_spaces_its_three_pulses_by_four_tenths_of_scaled_time(float scale, int framesApart)
    {
        using var h = Scene(enabled: true);
        TimeMaster.SetTime(scale);
        manager.LoseVibration();
        h.Step(framesApart * 2 + 10);

        var frames = HapticsProbe.Frames;
        Assert.Equal(3, frames.Count);
        Assert.InRange(frames[1] - frames[0], framesApart - 1, framesApart + 1);
        Assert.InRange(frames[2] - frames[1], framesApart - 1, framesApart + 1);
    }

    [Fact]
    public void A_repeated_vibration_pulses_with_its_pause_on_a_pooled_carrier()
    {
        using var h = Scene(enabled: false);
        Vibrator.Vibrate(30, numberOfTimes: 3, delay: 0.1f);
        var carrier = GameObject.Find("DelayedVibration");
        Assert.NotNull(carrier);
        h.Step(30);

        Assert.Equal(new long[] { 30, 30, 30 }, HapticsProbe.Milliseconds);
        var frames = HapticsProbe.Frames;
        // Two pauses of 0.1 s are 6 frames each, so first and last pulse lie about 12 frames
        // apart.
        Assert.InRange(frames[2] - frames[0], 11, 13);
        Assert.False(carrier!.ActiveSelf);

        Vibrator.Vibrate(60, numberOfTimes: 1, delay: 0f);
        // The same object found earlier is active again, so the carrier is reused. No step runs
        // before the check, so the first pulse goes out within the call.
        Assert.True(carrier.ActiveSelf);
        Assert.Equal(60, HapticsProbe.Milliseconds[^1]);
    }

    /// <summary>
    /// Expected pulses are the frames in the time divided by the skip: 0.5 s is 30 frames, so a
    /// skip of 3 gives 10. A zero skip or zero time gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 30)]
    [InlineData(3, 0.5f, 10)]
    [InlineData(30, 0.5f, 1)]
    [InlineData(0, 0.5f, 0)]
    [InlineData(2, 0f, 0)]
    public void A_skipping_vibration_pulses_on_every_nth_frame_from_the_first_for_its_time(int skipCount, float timer, int pulses)
    {
        using var h = Scene(enabled: false);
        Vibrator.Vibrate(10, timer, skipCount);
        h.Step(60);

        // Zero must be exact, while other counts may be one off where the time runs out on a frame
        // boundary.
        if (pulses == 0) Assert.Equal(0, HapticsProbe.Count);
        else Assert.InRange(HapticsProbe.Count, pulses - 1, pulses + 1);
        if (pulses > 1) Assert.Equal(skipCount, HapticsProbe.Frames[1] - HapticsProbe.Frames[0]);
    }
}

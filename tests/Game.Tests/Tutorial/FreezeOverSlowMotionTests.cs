/*
 * Checks how TimeMaster combines a full freeze with a slow motion that is already running.
 * SlowedLevel brings a real level to the point where slow motion has begun; each test then
 * freezes, steps or sets the time and reads the resulting scale.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Tutorial;

/// <summary>A tutorial freeze and a running slow motion: the freeze holds, and its end gives back what slow motion left.</summary>
public class FreezeOverSlowMotionTests
{
    static GameHarness SlowedLevel()
    {
        var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step();
        Msg.QueueMsg(new Game_StartGame());
        h.Step(2);
        Msg.QueueMsg(new SlowMo_Event());
        h.Step();
        // Guards the starting point: at normal speed the tests below would prove nothing.
        Assert.Equal(TimeMaster.SlowMotionScale, Time.TimeScale);
        return h;
    }

    [Fact]
    public void The_end_of_slow_motion_under_a_freeze_leaves_time_frozen_and_the_freeze_then_restores_normal_speed()
    {
        using var h = SlowedLevel();
        TimeMaster.Freeze();
        h.Step(90); // well past the slow motion's 0.78 s of real time
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Time.FixedDeltaTime);
        // Slow motion ran out during the freeze, so the speed given back is the one due now and
        // not the one at the moment of freezing.
        TimeMaster.Unfreeze();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_freeze_that_ends_while_slow_motion_still_runs_gives_back_the_slow_motion()
    {
        using var h = SlowedLevel();
        TimeMaster.Freeze();
        h.Step(5);
        // Five frames are too few for slow motion to end, so its scale must return.
        TimeMaster.Unfreeze();
        Assert.Equal(TimeMaster.SlowMotionScale, Time.TimeScale);
        h.RunUntil(() => Time.TimeScale == 1f, 60, "the slow motion still ends on its own");
    }

    [Fact]
    public void An_unfreeze_without_a_freeze_changes_nothing_and_setting_the_time_overrides_a_freeze()
    {
        using var h = SlowedLevel();
        TimeMaster.Unfreeze();
        Assert.Equal(TimeMaster.SlowMotionScale, Time.TimeScale);
        TimeMaster.Freeze();
        // Setting the time also drops the freeze, so the Unfreeze after it has nothing to restore
        // and the scale stays 1.
        TimeMaster.SetTime(1f);
        Assert.False(TimeMaster.IsFrozen);
        TimeMaster.Unfreeze();
        Assert.Equal(1f, Time.TimeScale);
    }
}

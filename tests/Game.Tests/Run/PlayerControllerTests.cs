/*
 * Covers how PlayerController turns a drag into an evasion: which swipes it accepts, which it
 * refuses and at what point, and when it becomes ready again. AgentRig builds the scene and
 * exposes the controller, the effects and the swipe messages received, and rig.Start brings the
 * agent to the state where swipes count. Effects and flags change inside the Swipe call, but its
 * message is queued, so tests step the harness before reading rig.Swipes.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class PlayerControllerTests
{
    [Fact]
    public void An_accepted_swipe_plays_the_weight_and_direction_effects_with_the_animation_layer_blocks_and_posts()
    {
        using var h = AgentRig.Boot(out var rig);
        rig.Start(h);
        // The drag is slightly off the axis and still snaps to the pure left sector, (-1, 0).
        rig.Controller.Swipe(new Vector2(-150f, 10f));
        Assert.Equal(["L"], rig.Playing);
        Assert.True(rig.Weight.IsPlaying);
        Assert.Equal(rig.Data.animationTime, rig.Weight.LifeTime);
        Assert.Equal(3, rig.Weight.Get<int>("Layer Index"));
        Assert.Equal(3, rig.Evasions["L"].Get<int>("Layer Index"));
        Assert.False(rig.Controller.playerCanMove);
        Assert.Equal(new Vector2(-1, 0), rig.Controller.targetSwipe);
        // Nothing has arrived yet because the message is only queued; the next step delivers it.
        Assert.Empty(rig.Swipes);
        h.Step();
        var swiped = Assert.Single(rig.Swipes);
        Assert.Equal(new Vector2(-1, 0), swiped.Swipe);
        Assert.Equal("L", swiped.SwipeDirection);
    }

    [Theory]
    [InlineData(AgentRig.Threshold, true)]
    [InlineData(AgentRig.Threshold - 0.01f, false)]
    [InlineData(0f, false)]   // a tap
    public void A_drag_as_long_as_the_threshold_is_accepted_and_a_shorter_one_is_not(float length, bool accepted)
    {
        using var h = AgentRig.Boot(out var rig);
        rig.Start(h);
        rig.Controller.Swipe(new Vector2(0f, length));
        h.Step();
        Assert.Equal(accepted ? 1 : 0, rig.Swipes.Count());
        Assert.Equal(!accepted, rig.Controller.playerCanMove);
    }

    [Theory]
    // what stops the swipe → whether the sector was still recorded before the stop
    [InlineData("not started", false)]
    [InlineData("not ready", false)]
    [InlineData("too short", false)]
    [InlineData("no effect", true)]
    [InlineData("tutorial", true)]
    public void Rejections_are_silent_and_come_in_order(string reason, bool sectorRecorded)
    {
        // The drag used below points up and to the right, so leaving out the UR effect is what
        // makes the "no effect" case fail to find one.
        using var h = AgentRig.Boot(out var rig, withoutEffects: reason == "no effect" ? ["UR"] : null, more: _ =>
        {
            if (reason != "tutorial") return;
            var tutorial = new GameObject("Tutorial").AddComponent<FTUEManager>();
            // The tutorial is set to ask for Down, which the up-right drag does not match. The
            // other cases return before this and have no tutorial in the scene.
            tutorial.jumpDirections.Add(new ListJumpDirection { jumpDirections = { jumpDirection.Down } });
            tutorial.selectedJumpDirections.jumpDirections.Add(jumpDirection.Down);
        });
        rig.Start(h);
        if (reason == "not started") rig.Controller.gameStarted = false;
        if (reason == "not ready") rig.Controller.playerCanMove = false;
        // Taken before the swipe because the "not ready" case starts out false; a refused swipe
        // must leave the flag as it found it, whichever value that was.
        bool ready = rig.Controller.playerCanMove;
        var drag = AgentRig.Drag(45f, reason == "too short" ? AgentRig.Threshold / 2f : 200f);
        rig.Controller.Swipe(drag);
        h.Step(2);
        Assert.Empty(rig.Swipes);
        Assert.Empty(rig.Playing);
        Assert.False(rig.Weight.IsPlaying);
        Assert.Equal(ready, rig.Controller.playerCanMove);
        // Shows the order of the checks: started, ready and length come before the sector is
        // stored, the effect lookup and the tutorial after it. An early refusal therefore leaves
        // the target at zero.
        Assert.Equal(sectorRecorded ? new Vector2(1, 1) : Vector2.Zero, rig.Controller.targetSwipe);
    }

    [Fact]
    public void The_tutorial_lets_only_its_direction_through_and_the_agent_stays_ready_meanwhile()
    {
        using var h = AgentRig.Boot(out var rig, more: _ =>
        {
            var tutorial = new GameObject("Tutorial").AddComponent<FTUEManager>();
            tutorial.jumpDirections.Add(new ListJumpDirection { jumpDirections = { jumpDirection.Up } });
            tutorial.selectedJumpDirections.jumpDirections.Add(jumpDirection.Up);
        });
        rig.Start(h);
        // The tutorial asks for Up, so this left swipe is refused. Had it used up the agent's
        // readiness, the correct swipe that follows would be lost as well.
        rig.Controller.Swipe(new Vector2(-200f, 0f));
        Assert.True(rig.Controller.playerCanMove);
        rig.Controller.Swipe(new Vector2(0f, 200f));
        h.Step();
        Assert.Equal("U", Assert.Single(rig.Swipes).SwipeDirection);
    }

    [Fact]
    public void A_second_swipe_during_an_evasion_is_ignored_until_the_agent_is_enabled_again()
    {
        using var h = AgentRig.Boot(out var rig);
        rig.Start(h);
        rig.Controller.Swipe(new Vector2(0f, 200f));
        rig.Controller.Swipe(new Vector2(0f, -200f));
        h.Step();
        Assert.Single(rig.Swipes);
        // Enabling works with a delay: ten steps later a swipe is still ignored, and the agent
        // becomes ready within the 20 steps after that.
        rig.Movement.EnableMovement();
        h.Step(10);
        rig.Controller.Swipe(new Vector2(0f, -200f));
        h.Step();
        Assert.Single(rig.Swipes);
        h.RunUntil(() => rig.Controller.playerCanMove, 20);
        rig.Controller.Swipe(new Vector2(0f, -200f));
        h.Step();
        Assert.Equal(["U", "D"], rig.Swipes.Select(s => s.SwipeDirection));
    }

    [Fact]
    public void Pointer_drags_in_the_level_reach_the_controller_as_swipes()
    {
        using var h = AgentRig.Boot(out var rig, more: _ => new GameObject("Touch").AddComponent<TouchDetector>());
        rig.Start(h);
        h.Swipe(new Vector2(1, -1));
        // Gives the simulated drag time to play out and its message time to arrive.
        h.Step(8);
        Assert.Equal("DR", Assert.Single(rig.Swipes).SwipeDirection);
        Assert.Equal(["DR"], rig.Playing);
    }

    [Fact]
    public void Every_evasion_may_ask_for_slow_motion_up_to_the_one_for_the_final_laser()
    {
        using var h = AgentRig.Boot(out var rig);
        h.Step();
        // Reading this property can change it: after the final laser's message one more read gives
        // true and later ones false. The number and order of these reads are therefore part of the
        // test, and an extra read would shift the result.
        Assert.True(rig.Controller.IsInFever);
        Assert.True(rig.Controller.IsInFever);
        Msg.QueueMsg(new Laser_EndingLaserMsg());
        h.Step();
        Assert.True(rig.Controller.IsInFever);
        Assert.False(rig.Controller.IsInFever);
        Assert.False(rig.Controller.IsInFever);
    }

    [Fact]
    public void The_cooldown_clears_itself_a_second_after_it_was_set()
    {
        using var h = AgentRig.Boot(out var rig);
        rig.Controller.Cooldown = true;
        // 55 steps fall just short of the 60 in a second, and the wait that follows allows up to
        // step 65, so the two lines bracket the moment of clearing.
        h.Step(55);
        Assert.True(rig.Controller.Cooldown);
        h.RunUntil(() => !rig.Controller.Cooldown, 10);
    }

    [Fact]
    public void The_level_end_and_the_ending_run_take_the_controls_away()
    {
        using var h = AgentRig.Boot(out var rig);
        rig.Start(h);
        Msg.QueueMsg(new Game_GameEnded(0, true, "NotDead", false, true, 0f));
        h.Step();
        Assert.False(rig.Controller.gameStarted);
        // Set back to true so that the last check depends on DisableControls alone and not on the
        // level end message.
        rig.Controller.gameStarted = true;
        rig.Controller.DisableControls();
        Assert.False(rig.Controller.gameStarted);
    }
}

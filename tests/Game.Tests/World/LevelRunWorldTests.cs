/*
 * Plays the start of a real level to check that the track's target speed follows the run: idle
 * before the start, cruising once the agent may move, quick after a swipe and cruising again after
 * the laser. Bus probes tell the test when each event has happened.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.World;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class LevelRunWorldTests
{
    [Fact]
    public void In_a_played_level_a_swipe_hurries_the_track_and_the_passed_laser_brings_it_back_to_cruising()
    {
        using var h = new GameHarness();
        // The probes are made before the boot so that their start hook registers them on the
        // level's bus.
        var canMove = new BusProbeOf<Player_CanMoveMsg>();
        var passed = new BusProbeOf<Laser_LaserPassed>();
        var swiped = new BusProbeOf<Player_SwipedMsg>();
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step(2);
        var mover = FullEnvironmentSelector.instance!.GetComponentInChildren<WorldMover>()!;
        Assert.False(mover.activated);

        Msg.QueueMsg(new Game_StartGame());
        h.RunUntil(() => canMove.Received.Count > 0, 120, "the agent may move");
        Assert.True(mover.activated);
        Assert.Equal(TrackLayout.CruiseSpeed, mover.GoToSpeed);

        h.Swipe(new Vector2(0f, 1f));
        h.RunUntil(() => swiped.Received.Count > 0, 30, "the swipe is accepted");
        // One more frame gives the mover time to act on the message the probe has just seen.
        h.Step();
        Assert.Equal(TrackLayout.QuickSpeed, mover.GoToSpeed);

        h.RunUntil(() => passed.Received.Count > 0, 900, "the laser passes");
        h.Step();
        Assert.Equal(TrackLayout.CruiseSpeed, mover.GoToSpeed);
        Assert.Equal(TrackLayout.CruiseEasing, mover.CurrentSpeedIncrease);
    }
}

/*
 * Plays complete levels in the real level scene through simulated input and checks the messages
 * they leave behind. Level prepares the saved level number, tuning and spy before it boots the
 * scene, then queues the start of the game. PlayToTheEnd waits for a fresh laser and an agent that
 * can move, swipes in the direction the laser's EvasionHint gives, and repeats until the level's
 * end is announced. The tests compare the names it returns with the message counts in the spy.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

/// <summary>Whole levels of the real level scene, played by swiping as a player would.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// The spy is built for these types, so a message that a test counts has to be listed here.
    /// </summary>
    static readonly Type[] Watched =
    [
        typeof(Game_GameEnded), typeof(Laser_LaserPassed), typeof(Laser_EndingLaserMsg), typeof(Lasers_MaxLasers),
        typeof(Player_SwipedMsg), typeof(SlowMo_Event), typeof(Laser_LaserSpawned), typeof(Game_EndGame),
    ];

    static GameHarness Level(out BusSpy spy, int level = 0, Action? tune = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        var h = new GameHarness(store);
        // Tuning and spy come before the boot, so that the scene loads with the tuned values and
        // the laser count posted in its first frames is recorded.
        tune?.Invoke();
        spy = new BusSpy(Watched);
        h.Boot(GameScenes.Level);
        h.Step(3);
        // The message is only queued here; it takes effect once the caller steps the harness.
        Msg.QueueMsg(new Game_StartGame());
        return h;
    }

    /// <summary>Answers each laser with the evasion its template asks for, until the level ends.</summary>
    static List<string> PlayToTheEnd(GameHarness h, BusSpy spy, Func<jumpDirection, jumpDirection>? choose = null)
    {
        var answered = new List<string>();
        LaserMovement? last = null;
        // Forty rounds cap the loop, so a level that never ends fails in the test's assertions
        // instead of hanging.
        for (int guard = 0; guard < 40 && !spy.Of<Game_GameEnded>().Any(); guard++)
        {
            h.RunUntil(() => spy.Of<Game_GameEnded>().Any() || Ready(last), 400, "the next laser and a ready agent");
            // The wait above also ends when the level does, and then there may be no new laser to
            // answer.
            if (spy.Of<Game_GameEnded>().Any()) break;
            var laser = LaserManager.instance!.laserHolder!.CurrentLaser!;
            // Remembering the laser keeps Ready from offering it again while it is still the
            // current one.
            last = laser;
            var answer = laser.GetComponent<EvasionHint>()!.jumpDirection;
            // The choose callback can replace the right evasion with another; without it the hint
            // is followed.
            var swipe = choose?.Invoke(answer) ?? answer;
            answered.Add(laser.Name);
            h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == swipe).Vector);
            // An ordinary laser is switched off when it passes. The final one flies on, so for it
            // the wait ends with the end of the level.
            h.RunUntil(() => !laser.GameObject.ActiveSelf || spy.Of<Game_GameEnded>().Any(), 600, "the laser should pass");
        }
        return answered;
    }

    /// <summary>
    /// The manager, its holder or the laser may be missing between lasers, which counts as not
    /// ready. The agent is looked at only once a new living laser is there.
    /// </summary>
    static bool Ready(LaserMovement? previous)
    {
        var current = LaserManager.instance?.laserHolder?.CurrentLaser;
        return current.IsAlive() && current != previous && PlayerController.instance!.playerCanMove;
    }

    [Fact]
    public void Level_zero_played_with_the_right_evasion_for_each_laser_is_won()
    {
        using var h = Level(out var spy);
        var answered = PlayToTheEnd(h, spy);

        var ended = Assert.Single(spy.Of<Game_GameEnded>());
        Assert.True(ended.success);
        Assert.Equal("NotDead", ended.Text);
        Assert.True(ended.deathByLaser);
        Assert.Equal(0f, ended.endDelay);
        Assert.Equal(0, ended.level);
        // The expected order is level 0's list from the table followed by the final laser, with
        // the suffix that cloning adds to the names.
        var expected = LevelTable.Current.levels[0].lasers.Select(n => LaserTemplates.Prefix + n + "(Clone)").Append(LaserTemplates.Prefix + LaserTemplates.FinalName + "(Clone)");
        Assert.Equal(expected, answered);
        Assert.Equal(LevelTable.Current.levels[0].lasers.Count, spy.Of<Lasers_MaxLasers>().Single().NumberOfLasers);
        // The final laser ends the game instead of announcing a pass, so there is one pass fewer
        // than lasers answered, while spawns, swipes and slow motions match the answers one for
        // one.
        Assert.Equal(answered.Count - 1, spy.Of<Laser_LaserPassed>().Count());
        Assert.Equal(answered.Count, spy.Of<Laser_LaserSpawned>().Count());
        Assert.Single(spy.Of<Laser_EndingLaserMsg>());
        Assert.Equal(answered.Count, spy.Of<Player_SwipedMsg>().Count());
        Assert.Equal(answered.Count, spy.Of<SlowMo_Event>().Count());
        Assert.Equal(1, h.Store.GetInt("Increment"));
        // Every beam of the final laser enters the void; the win is asked for once.
        Assert.Single(spy.Of<Game_EndGame>());
    }

    [Fact]
    public void From_the_boot_scene_a_player_presses_play_and_wins_the_level_by_dragging()
    {
        var h = new GameHarness();
        using var _ = h;
        var spy = new BusSpy(Watched);
        h.Boot();
        // Up to 1200 frames, 20 seconds of game time, are allowed for the way from the boot scene
        // to a visible play button and a living agent.
        h.RunUntil(() => GameObject.Find("PlayButton") is { } b && b.ActiveInHierarchy && PlayerController.instance.IsAlive(), 1200, "the landing page of the level");
        h.Step(10);
        // Proves that the game waits for the click, so the start seen afterwards comes from the
        // button.
        Assert.False(PlayerController.instance!.gameStarted);
        h.Click(GameObject.Find("PlayButton")!);
        h.RunUntil(() => PlayerController.instance!.gameStarted, 30, "the play button starts the level");
        PlayToTheEnd(h, spy);
        Assert.True(Assert.Single(spy.Of<Game_GameEnded>()).success);
    }

    [Fact]
    public void A_level_with_an_empty_list_brings_the_final_laser_first_and_is_won_by_it()
    {
        using var h = Level(out var spy, tune: () =>
        {
            Tuning.Set("Lasers_Remote", true);
            // With both bounds at 0 the remote list has no room for a laser. The final laser is
            // then the only one answered, and no pass is announced.
            Tuning.Set("Lasers_Count_Min", 0);
            Tuning.Set("Lasers_Count_Max", 0);
        }, level: 50);
        var answered = PlayToTheEnd(h, spy);
        Assert.Equal(0, spy.Of<Lasers_MaxLasers>().Single().NumberOfLasers);
        Assert.Equal([LaserTemplates.Prefix + LaserTemplates.FinalName + "(Clone)"], answered);
        Assert.True(Assert.Single(spy.Of<Game_GameEnded>()).success);
        Assert.Single(spy.Of<Game_EndGame>());
        Assert.Empty(spy.Of<Laser_LaserPassed>());
    }
}

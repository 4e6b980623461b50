/*
 * Plays the real level scene at stored level 0 and checks what follows the last laser: a plain
 * win, or the corridor run that ends on the helicopter's ladder. Each test builds a harness and a
 * bus spy through Level, answers the lasers with PlayTheLasers, then steps frames until an
 * expected message reaches the spy. Components are reached through static instances that the
 * loaded scene provides, so Level has to come first. PlayTheLasers stops at either ending message,
 * which lets both outcomes share it.
 */
using Engine;
using System.Numerics;
using Game.Content;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Kestrow.OldSystem;

namespace Game.Tests.Ending.Run;

/// <summary>The corridor run in the real level scene: asleep in a normal level, played to the end through the developer switch.</summary>
public class EndingRunLevelTests
{
    /// <summary>
    /// The spy is built from this list, so asserting that a message is absent means something only
    /// when its type is listed here.
    /// </summary>
    static readonly Type[] Watched =
    [
        typeof(LasersDoneMsg), typeof(Game_EndGame), typeof(Game_GameEnded), typeof(Ending_Jump), typeof(SlowMo_Event),
    ];

    /// <summary>
    /// The stored level is written before the harness exists, and the spy is made before the scene
    /// loads so that it hears the first frames. The start message is only queued here; the frames
    /// the caller steps next carry it out.
    /// </summary>
    static GameHarness Level(out BusSpy spy, MemoryPreferenceStore store, bool debugBuild, bool endingRun)
    {
        store.SetInt("CurrentLevel", 0);
        var h = new GameHarness(store, debugBuild: debugBuild);
        spy = new BusSpy(Watched);
        h.Boot(GameScenes.Level);
        h.Step(3);
        Configs.EndingRun = endingRun;
        Msg.QueueMsg(new Game_StartGame());
        return h;
    }

    /// <summary>Answers every laser with its own evasion until the last one has passed the agent.</summary>
    internal static void PlayTheLasers(GameHarness h, BusSpy spy)
    {
        LaserMovement? last = null;
        // Forty rounds bound the loop. Running out returns without a failure, so the caller's next
        // wait or assertion has to notice.
        for (int guard = 0; guard < 40; guard++)
        {
            // Either message ends the lasers: Game_GameEnded for a normal level, LasersDoneMsg for
            // the run. Both waits test it, since the last laser can finish the level while it is
            // being waited on.
            bool Done() => spy.Of<Game_GameEnded>().Any() || spy.Of<LasersDoneMsg>().Any();
            h.RunUntil(() => Done() || Ready(last), 400, "the next laser and a ready agent");
            if (Done()) return;
            var laser = LaserManager.instance!.laserHolder!.CurrentLaser!;
            last = laser;
            // Single throws unless exactly one swipe sector matches the laser's hint. The swipe is
            // only scripted here and plays out during the wait below.
            h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == laser.GetComponent<EvasionHint>()!.jumpDirection).Vector);
            h.RunUntil(() => !laser.GameObject.ActiveSelf || Done(), 600, "the laser should pass");
        }
    }

    /// <summary>
    /// Comparing with the previous laser keeps one laser from being answered twice, and
    /// playerCanMove holds the swipe back until the agent can act on it.
    /// </summary>
    static bool Ready(LaserMovement? previous)
    {
        var current = LaserManager.instance?.laserHolder?.CurrentLaser;
        return current.IsAlive() && current != previous && PlayerController.instance!.playerCanMove;
    }

    static GameObject Corridor => EnvDuplicator.instance!.corridor!;

    /// <summary>
    /// The run needs both the debug build and the switch, so each row supplies just one of them and
    /// must end like an ordinary level.
    /// </summary>
    [Theory]
    [InlineData(true, false)] // a debug build with the switch off
    [InlineData(false, true)] // the switch set in a release build reads off
    public void A_normal_level_ends_at_the_final_laser_and_the_run_stays_asleep(bool debugBuild, bool endingRun)
    {
        var store = new MemoryPreferenceStore();
        using var h = Level(out var spy, store, debugBuild, endingRun);
        PlayTheLasers(h, spy);
        // Extra frames give a late LasersDoneMsg time to appear before its absence is asserted.
        h.Step(10);

        Assert.Empty(spy.Of<LasersDoneMsg>());
        var ended = Assert.Single(spy.Of<Game_GameEnded>());
        Assert.True(ended.success);
        Assert.False(Corridor.ActiveSelf);
        Assert.False(EnvDuplicator.instance!.started);
        var forward = PlayerForwardMovement.instance!;
        Assert.False(forward.Enabled);
        Assert.False(forward.canMove);
        Assert.False(forward.sensors!.ActiveSelf);
        Assert.Equal(1, store.GetInt(HeliText.CurrentKey, 1));
        // The read above yields 1 from its default even when nothing is stored, so this line is
        // what proves the run left the store untouched.
        Assert.False(store.HasKey(HeliText.CurrentKey));
        // The model stayed where the level keeps it and never ran.
        var movement = PlayerMovement.instance!;
        Assert.False(movement.PlayerBase!.IsChildOf(movement.Transform));
        Assert.False(movement.AgentAnimator!.GetCurrentAnimatorStateInfo(0).IsName(AgentAnimations.Run));
        // Nothing of the corridor is drawn: every renderer under it sits in the hidden hierarchy.
        Assert.All(Corridor.GetComponentsInChildren<Renderer>(true), r => Assert.False(r.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_switch_turns_the_final_laser_into_the_run_which_is_played_to_the_levels_end()
    {
        var store = new MemoryPreferenceStore();
        using var h = Level(out var spy, store, debugBuild: true, endingRun: true);
        PlayTheLasers(h, spy);
        h.RunUntil(() => spy.Of<LasersDoneMsg>().Any(), 120, "the final laser starts the run");
        // The final laser must not end the level here; that message is due only when the agent
        // catches the ladder.
        Assert.Empty(spy.Of<Game_EndGame>());
        h.Step(2);
        Assert.True(Corridor.ActiveSelf);
        var forward = PlayerForwardMovement.instance!;
        Assert.True(forward.canMove);
        Assert.True(forward.Enabled);
        // The corridor reaches the far end in 40-unit pieces; the helicopter waits at the last one.
        Assert.Equal(EnvDuplicator.KeptPieces, EnvDuplicator.instance!.ObjectsLeft.Count);
        var heli = Helicopter.instance!;
        Assert.True(heli.GameObject.ActiveSelf);
        // The run heads towards negative Z, so the far end is at or below minus MaxZforSpawning.
        Assert.True(heli.Transform.Position.Z <= -EnvDuplicator.instance.MaxZforSpawning);
        // The rings are fetched before the run so that the same objects can be checked for use
        // afterwards.
        var rings = Corridor.GetComponentsInChildren<BoostRing>();
        Assert.Equal(2, rings.Length);

        h.RunUntil(() => spy.Of<Game_EndGame>().Any(), 1200, "the agent runs, jumps and catches the ladder");

        Assert.All(rings, r => Assert.True(r.used));
        Assert.Equal(2, BoostCombo.instance!.combo);
        // Each ring adds one SpeedPerRing to the initial speed, so a combo of 2 gives the initial
        // speed plus two steps.
        Assert.Equal(forward.initialSpeed + 2 * forward.SpeedPerRing, forward.collectedSpeed);
        Assert.Equal(2, Assert.Single(spy.Of<Ending_Jump>()).combo);
        var end = Assert.Single(spy.Of<Game_EndGame>());
        Assert.True(end.success);
        Assert.Equal("NotDead", end.endText);
        Assert.True(end.deathByLaser);
        Assert.Equal(0f, end.endDelay);
        Assert.True(forward.slow);
        // The agent now hangs under the part of the helicopter that moves, which is how it is
        // carried away later.
        Assert.Same(heli.objectToMove, PlayerMovement.instance!.Transform.Parent);
        Assert.False(PlayerController.instance!.gameStarted); // swipes were switched off past the point of no return
        // The ramp's slow motion came after the last laser's own.
        Assert.True(spy.Received.Last(r => r.message is SlowMo_Event).frame > spy.Received.Single(r => r.message is LasersDoneMsg).frame);

        h.RunUntil(() => spy.Of<Game_GameEnded>().Any(), 30, "the level ends");
        Assert.True(spy.Of<Game_GameEnded>().Single().success);
        // Nothing was stored before, so the number counts from its default of 1 to 2 on a won run.
        Assert.Equal(2, store.GetInt(HeliText.CurrentKey, 1));
        // The helicopter climbs away with the agent.
        var start = heli.objectToMove!.Position;
        h.Step(120);
        Assert.True(heli.objectToMove.Position.Z < start.Z);
        Assert.True(heli.objectToMove.Position.Y > start.Y);
    }

    [Fact]
    public void The_agents_model_runs_with_it_leaps_off_the_ramp_and_hangs_from_the_ladder_while_the_camera_follows()
    {
        var store = new MemoryPreferenceStore();
        using var h = Level(out var spy, store, debugBuild: true, endingRun: true);
        PlayTheLasers(h, spy);
        h.RunUntil(() => spy.Of<LasersDoneMsg>().Any(), 120, "the final laser starts the run");
        var agent = PlayerMovement.instance!;
        var animator = agent.AgentAnimator!;
        var camera = Camera.Main!.Transform;
        h.Step(30);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AgentAnimations.Run));
        Assert.True(animator.Transform.IsChildOf(agent.Transform));
        // A stride: the same thigh swings well forward and back within one run cycle.
        var thigh = animator.Transform.FindDeep(AgentBones.LeftUpperLeg)!;
        var swing = new List<Quaternion>();
        // Samples half a second of running, one thigh rotation per frame.
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            swing.Add(thigh.LocalRotation);
        }
        // Comparing every sample with every other finds the full swing wherever in the stride the
        // sampling began.
        float widest = swing.SelectMany(a => swing.Select(b => Rotations.Angle(a, b))).Max();
        Assert.True(widest > 60f, $"the thigh swings {widest} degrees");
        // Model and camera keep up with the agent: the model is on it, the camera stays a short way behind.
        Assert.Equal(agent.Transform.Position.Z, animator.Transform.Position.Z, 3);
        // The agent runs towards negative Z, so a camera behind it has the larger Z: an agent at
        // -100 and a camera at -92 give a gap of 8.
        float gap = camera.Position.Z - agent.Transform.Position.Z;
        Assert.InRange(gap, 3f, 15f);

        h.RunUntil(() => spy.Of<Ending_Jump>().Any(), 600, "the ramp");
        h.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AgentAnimations.Jump));
        h.RunUntil(() => spy.Of<Game_EndGame>().Any(), 600, "the ladder");
        h.Step(20);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(AgentAnimations.Catch));
        Assert.True(animator.Transform.IsChildOf(Helicopter.instance!.objectToMove!));
    }

    [Fact]
    public void The_ladder_labels_count_on_from_the_stored_number_with_one_shared_digit()
    {
        var store = new MemoryPreferenceStore();
        // Stored before the level is built so that the labels count from 7 instead of the default.
        store.SetInt(HeliText.CurrentKey, 7);
        using var h = Level(out var spy, store, debugBuild: true, endingRun: true);
        PlayTheLasers(h, spy);
        h.RunUntil(() => spy.Of<LasersDoneMsg>().Any(), 120, "the final laser starts the run");
        h.Step(2);

        var labels = Helicopter.instance!.GetComponent<HeliText>()!.texts.Select(t => t.Text).ToList();
        Assert.Equal(3, labels.Count);
        // The digit after the point isn't known in advance, so it is read from the first label and
        // expected on the others: a 4 gives X7.4, X8.4 and X9.4.
        char digit = labels[0][^1];
        Assert.InRange(digit, '1', '9');
        Assert.Equal(["X7." + digit, "X8." + digit, "X9." + digit], labels);
    }
}

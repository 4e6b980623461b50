using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Harness;
using GamePrefab;
using Xunit.Abstractions;

namespace Game.Tests.Performance;

/// <summary>
/// Steady play makes no garbage: while a laser flies in and while the agent dodges it, the frames
/// of the real level scene (engine, platform stand-ins and game scripts alike) allocate nothing on
/// the main thread. A byte count is deterministic, so this is a test and not a benchmark.
/// </summary>
public class SteadyFrameGarbageTests(ITestOutputHelper output)
{
    const int FramesPerLaser = 12;
    const int FirstLasers = 2;

    static bool Ready(LaserMovement? previous)
    {
        var current = LaserManager.instance?.laserHolder?.CurrentLaser;
        return current.IsAlive() && current != previous && PlayerController.instance!.playerCanMove;
    }

    [Fact]
    public void Frames_of_a_played_level_while_each_laser_flies_in_and_while_the_agent_dodges_allocate_nothing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", 0);
        using var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        // Steady play: the tutorial's prompts would hold each laser frozen on its way in.
        h.SkipTutorial();
        h.Step(3);
        Msg.QueueMsg(new Game_StartGame());

        var perLaser = new List<long>();
        var dodging = new List<long>();
        LaserMovement? last = null;
        for (int guard = 0; guard < 40 && !GameManager.instance!.gameEnded; guard++)
        {
            h.RunUntil(() => GameManager.instance!.gameEnded || Ready(last), 400, "the next laser and a ready agent");
            if (GameManager.instance!.gameEnded) break;
            var laser = LaserManager.instance!.laserHolder!.CurrentLaser!;
            last = laser;
            // The laser and what its arrival started have had their first frames.
            h.Step(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerLaser; i++) h.Host.Step(GameHarness.FrameDelta);
            perLaser.Add(GC.GetAllocatedBytesForCurrentThread() - before);

            var answer = laser.GetComponent<EvasionHint>()!.jumpDirection;
            h.Swipe(SwipeQuantizer.Sectors.Single(s => s.Direction == answer).Vector);
            h.Step(10);
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerLaser; i++) h.Host.Step(GameHarness.FrameDelta);
            dodging.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            h.RunUntil(() => !laser.GameObject.ActiveSelf || GameManager.instance!.gameEnded, 600, "the laser should pass");
        }

        output.WriteLine("bytes over " + FramesPerLaser + " frames, per laser: " + string.Join(", ", perLaser) + "; dodging: " + string.Join(", ", dodging));
        Assert.True(perLaser.Count >= FirstLasers + 2, "the level brought too few lasers to measure");
        // The first lasers' frames run code for the first time (lazy statics, first pooled arrays);
        // which of the first two reaches a piece of it first depends on what ran before in the process.
        Assert.All(perLaser.Skip(FirstLasers), bytes => Assert.Equal(0, bytes));
        Assert.All(dodging.Skip(FirstLasers), bytes => Assert.Equal(0, bytes));
    }
}

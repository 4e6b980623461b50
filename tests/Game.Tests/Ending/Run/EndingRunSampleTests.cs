/*
 * Loads the sample scene and lets it play itself: the test sends no swipe and no start message, so
 * a won Game_GameEnded shows that the scene alone gets through the lasers and the corridor.
 */
using Engine;
using Game.Content.EndingRun;
using Game.Core;
using Game.Ending.Run;
using Game.Gameplay;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Ending.Run;

/// <summary>The developer's sample scene plays a whole level into the corridor run by itself.</summary>
public class EndingRunSampleTests
{
    [Fact]
    public void The_sample_scene_plays_the_lasers_and_the_run_to_a_won_level()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", 0);
        using var h = new GameHarness(store, debugBuild: true);
        // Made before the scene loads, so no early message is missed.
        var spy = new BusSpy(typeof(LasersDoneMsg), typeof(Game_GameEnded));
        EndingRunSample.Register(h.Host);
        h.Host.LoadScene(EndingRunSample.BuildIndex);

        // 6000 frames are 100 seconds of game time.
        h.RunUntil(() => spy.Of<Game_GameEnded>().Any(), 6000, "the autopilot plays the level and the run to its end");

        Assert.Single(spy.Of<LasersDoneMsg>());
        Assert.True(spy.Of<Game_GameEnded>().Single().success);
        Assert.True(EnvDuplicator.instance!.started);
        Assert.True(Helicopter.instance!.Activated);
    }
}

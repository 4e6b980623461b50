/*
 * Checks how workers that hold another Manipulator pass play, stop and reset on to it, and at
 * which frame the timed ones start it. Target makes a player whose calls and finished event land
 * in a journal, AddChain puts the worker chosen by a string on a source player, and the tests
 * drive the source and read the journal. Once playing, the target ticks along with the source, so
 * Calls filters out its updates.
 */
using Engine;
using Game.Effects;

namespace Game.Tests.Effects;

public class ChainingWorkerTests
{
    /// <summary>A long-running target player whose Play, Stop, OnReset and finished event go into a journal.</summary>
    static (Manipulator target, List<string> journal) Target(EffectWorld world)
    {
        // The recorder and the OnFinished listener write to the same list, which is how a row can
        // assert that Stop comes before OnFinished.
        var journal = new List<string>();
        // A 100 s life outlasts the frames stepped here, so OnFinished in the journal comes from a
        // passed-on stop, not from the target running out.
        var target = world.Player(100f, name: "Target", addWorkers: go => go.AddComponent<CallRecorder>().Journal = journal);
        target.OnFinished.AddListener(() => journal.Add("OnFinished"));
        return (target, journal);
    }

    static void AddChain(GameObject go, string kind, Manipulator target)
    {
        switch (kind)
        {
            case "Player": go.AddComponent<M_ManipulatorPlayer>().manipulators.Add(target); break;
            case "PlayerStopOnStop":
                var p = go.AddComponent<M_ManipulatorPlayer>();
                p.manipulators.Add(target);
                p.StopOnStop = true;
                break;
            case "PlayOnStop": go.AddComponent<M_ManipulatorPlayOnStop>().manipulators.Add(target); break;
            case "PlayRandom": go.AddComponent<M_ManipulatorPlayRandom>().Manipulators.Add(target); break;
            case "StopOnPlay": go.AddComponent<M_ManipulatorStopOnPlay>().manipulator = target; break;
            case "StopOnPlayQuiet":
                var s = go.AddComponent<M_ManipulatorStopOnPlay>();
                s.manipulator = target;
                s.InvokeEvent = false;
                break;
            case "StopOnStop": go.AddComponent<M_ManipulatorStopOnStop>().manipulator = target; break;
            case "PlayAfter":
                var after = go.AddComponent<M_PlayManipulatorAfter>();
                after.manipulator = target;
                // Measured in seconds on the source's clock: 0.5 is frame 30 whatever the source's
                // life.
                after.After = 0.5f;
                break;
            case "PlayAt":
                var at = go.AddComponent<M_PlayManipulatorAt>();
                at.manipulator = target;
                // Measured as a share of the source's life: 0.5 of 2 s is 1 s, about frame 60.
                at.AtTime = 0.5f;
                break;
            case "PlayAtEvery":
                var every = go.AddComponent<M_PlayManipulatorAt>();
                every.manipulator = target;
                every.AtTime = 0.25f;
                every.MoreThanOnce = true;
                break;
            // A misspelt kind in a data row fails here instead of testing a source without a
            // worker.
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Joins what was journalled since the last call and empties the list, so successive assertions
    /// cover one phase each. An empty string means the target was left alone.
    /// </summary>
    static string Calls(List<string> journal)
    {
        var text = string.Join(",", journal.Where(e => !e.StartsWith("DoUpdate")));
        journal.Clear();
        return text;
    }

    /// <summary>
    /// The columns hold what the target sees on the source's play, stop and reset. StopOnPlayQuiet
    /// differs from StopOnPlay in InvokeEvent alone and loses OnFinished. No frame is stepped, so
    /// the timed kinds never reach their threshold and start nothing.
    /// </summary>
    [Theory]
    [InlineData("Player", "Play", "", "OnReset")]
    [InlineData("PlayerStopOnStop", "Play", "Stop,OnFinished", "OnReset")]
    [InlineData("PlayOnStop", "", "Play", "")]
    [InlineData("PlayRandom", "Play", "", "")]
    [InlineData("StopOnPlay", "Stop,OnFinished", "", "")]
    [InlineData("StopOnPlayQuiet", "Stop", "", "")]
    [InlineData("StopOnStop", "", "Stop,OnFinished", "")]
    [InlineData("PlayAt", "", "", "OnReset")]
    [InlineData("PlayAfter", "", "", "")]
    public void Each_chaining_worker_passes_on_play_stop_and_reset_as_its_kind_says(string kind, string onPlay, string onStop, string onReset)
    {
        using var world = new EffectWorld();
        var (target, journal) = Target(world);
        var source = world.Player(2f, name: "Source", addWorkers: go => AddChain(go, kind, target));

        source.Play();
        Assert.Equal(onPlay, Calls(journal));
        source.Stop(true);
        Assert.Equal(onStop, Calls(journal));
        source.OnReset();
        Assert.Equal(onReset, Calls(journal));
    }

    [Theory]
    [InlineData("PlayAfter", 30, 1)]   // clock at 0.5 s, a quarter of the 2 s life
    [InlineData("PlayAt", 61, 1)]      // t strictly past 0.5
    [InlineData("PlayAtEvery", 31, 3)] // past 0.25, 0.5 and 0.75; t never exceeds 1
    public void Timed_chaining_plays_its_target_from_its_threshold(string kind, int firstFrame, int plays)
    {
        using var world = new EffectWorld();
        var (target, journal) = Target(world);
        var source = world.Player(2f, name: "Source", addWorkers: go => AddChain(go, kind, target));
        source.Play();

        int first = -1, frame = 0;
        // The source ends after about 120 frames; the limit of 200 keeps a source that never stops
        // from hanging the test.
        while (source.IsPlaying && frame < 200)
        {
            world.Step();
            frame++;
            if (first < 0 && journal.Contains("Play")) first = frame;
        }

        // One frame either way allows for rounding in the summed frame times.
        Assert.InRange(first, firstFrame - 1, firstFrame + 1);
        Assert.Equal(plays, journal.Count(e => e == "Play"));
    }
}

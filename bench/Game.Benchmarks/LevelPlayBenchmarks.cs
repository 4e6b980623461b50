using Engine;

namespace Game.Benchmarks;

/// <summary>Headless frames of the real game: levels played with the right swipes, every fourth one lost.</summary>
public static class LevelPlayBenchmarks
{
    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("game.level-play", "a headless frame of real levels played with the right swipes and some losses (reloads and the vault between levels figured apart)", () =>
        {
            var player = new LevelPlayer();
            // The vault a finished collection opens is played too, and every level is reloaded; neither
            // is a level in play, so both are figured apart.
            // Frames that spawn a laser, a praise word or the pieces of a cut make new objects, which
            // allocates by nature; the frames that make none are held to the goal of no garbage.
            return new BenchmarkRun(player.Frame, player) { Aside = player.FrameKind, ObjectsMade = () => EngineObject.MadeSoFar };
        })
        {
            FrameLoop = true,
            MeasuredFrames = 30000,
            TargetMeanMicroseconds = 16,
            TargetSteadyBytesPerFrame = 0,
        };
    }
}

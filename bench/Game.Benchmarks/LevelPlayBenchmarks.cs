namespace Game.Benchmarks;

/// <summary>Headless frames of the real game: levels played with the right swipes, every fourth one lost.</summary>
public static class LevelPlayBenchmarks
{
    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("game.level-play", "a headless frame of real levels played with the right swipes and some losses", () =>
        {
            var player = new LevelPlayer();
            return new BenchmarkRun(player.Frame, player);
        })
        {
            FrameLoop = true,
            MeasuredFrames = 30000,
            TargetMeanMicroseconds = 16,
            TargetBytesPerFrame = 0,
        };
    }
}

using Game.Benchmarks;

namespace App.Tests;

/// <summary>
/// Every benchmark runs a few frames, so a broken one is caught here; the figures themselves
/// are printed by the benchmark runner, never asserted.
/// </summary>
public class BenchmarkSmokeTests
{
    public static TheoryData<string> Names => new(Runner.All().Select(b => b.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_benchmark_sets_up_and_runs(string name)
    {
        var benchmark = Runner.All().Single(b => b.Name == name) with { WarmupFrames = 2, MeasuredFrames = 3 };
        var result = Runner.Measure(benchmark);
        Assert.Equal(3, result.Frames);
        Assert.True(result.MeanMicroseconds > 0);
    }

    [Theory]
    [InlineData("engine.idle-1000")]
    [InlineData("engine.all-phases-1000")]
    [InlineData("engine.routines-1000")]
    public void Steady_engine_frames_allocate_nothing(string name)
    {
        var benchmark = Runner.All().Single(b => b.Name == name) with { WarmupFrames = 200, MeasuredFrames = 100 };
        Assert.Equal(0, Runner.Measure(benchmark).BytesPerFrame);
    }
}

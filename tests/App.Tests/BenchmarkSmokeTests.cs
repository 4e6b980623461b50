/*
 * Looks benchmarks up by name in the runner's list and runs shortened copies of them. The lookup
 * uses Single, so a missing or repeated name throws before anything is measured. Two theories go
 * through Runner.Measure, and the fact drives MicroBenchmarks by hand.
 */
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
        var benchmark = Runner.All().Single(b => b.Name == name) with { WarmupSeconds = 0, WarmupFrames = 2, MeasuredFrames = 3 };
        var result = Runner.Measure(benchmark);
        Assert.Equal(3, result.Frames);
        Assert.True(result.MeanMicroseconds > 0);
    }

    [Fact]
    public void The_micro_benchmarks_set_up_run_and_clean_up_as_BenchmarkDotNet_calls_them()
    {
        var names = MicroBenchmarks.Names().ToList();
        Assert.NotEmpty(names);
        // Benchmarks marked FrameLoop must stay out of the micro list.
        Assert.DoesNotContain(names, n => Runner.All().Single(b => b.Name == n).FrameLoop);
        foreach (var name in names)
        {
            var micro = new MicroBenchmarks { Name = name };
            // Setup comes before the first Frame and Cleanup after the last; the second Frame runs
            // on what the first left behind.
            micro.Setup();
            micro.Frame();
            micro.Frame();
            micro.Cleanup();
        }
    }

    [Theory]
    [InlineData("engine.idle-1000")]
    [InlineData("engine.all-phases-1000")]
    [InlineData("engine.routines-1000")]
    public void Steady_engine_frames_allocate_nothing(string name)
    {
        // The 200 unmeasured frames let first-use allocations happen before the 100 counted ones.
        var benchmark = Runner.All().Single(b => b.Name == name) with { WarmupSeconds = 0, WarmupFrames = 200, MeasuredFrames = 100 };
        Assert.Equal(0, Runner.Measure(benchmark).BytesPerFrame);
    }
}

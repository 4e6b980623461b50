using Game.Benchmarks;

namespace App.Tests;

/// <summary>How the frame-loop runner splits a run's frames: its own kind by whether they made objects, and the kinds set aside.</summary>
public class BenchmarkRunnerTests
{
    [Fact]
    public void Frames_that_make_objects_are_figured_apart_from_the_others_of_the_benchmarks_own_kind()
    {
        long made = 0;
        int frame = 0;
        object? kept = null;
        var benchmark = new Benchmark("test.split", "frames of three kinds", () => new BenchmarkRun(() =>
        {
            frame++;
            // Every third frame makes an object (and its garbage); every fifth is of another kind and allocates too.
            if (frame % 3 == 0) { made++; kept = new byte[64]; }
            if (frame % 5 == 0) kept = new byte[32];
        })
        {
            Aside = () => frame % 5 == 0 ? "other" : null,
            ObjectsMade = () => made,
        })
        { FrameLoop = true, WarmupSeconds = 0, WarmupFrames = 0, MeasuredFrames = 30, TargetSteadyBytesPerFrame = 0 };

        var result = Runner.Measure(benchmark);
        GC.KeepAlive(kept);

        // 30 frames: 6 of the other kind, 8 of the rest make an object (3, 6, 9, 12, 18, 21, 24, 27).
        Assert.Equal(24, result.Frames);
        var none = Assert.IsType<Runner.Result>(result.MakingNone);
        var some = Assert.IsType<Runner.Result>(result.MakingSome);
        Assert.Equal((16, 0.0, 0), (none.Frames, none.BytesPerFrame, none.AllocatingFrames));
        Assert.Equal((8, 8), (some.Frames, some.AllocatingFrames));
        Assert.True(some.BytesPerFrame >= 64, $"{some.BytesPerFrame} B a frame making objects");
        Assert.Equal(6, Assert.Single(result.Aside).Frames);
        Assert.Equal(30, result.All!.Frames);
        var text = Runner.Format(benchmark, result);
        Assert.Contains("test.split (making no objects)", text);
        Assert.Contains("[alloc target <= 0 B: met]", text);
    }

    [Fact]
    public void A_run_that_counts_no_objects_has_no_split()
    {
        var benchmark = new Benchmark("test.plain", "plain frames", () => new BenchmarkRun(() => { }))
        { FrameLoop = true, WarmupSeconds = 0, WarmupFrames = 0, MeasuredFrames = 5 };
        var result = Runner.Measure(benchmark);
        Assert.Null(result.MakingNone);
        Assert.Null(result.MakingSome);
        Assert.DoesNotContain("making", Runner.Format(benchmark, result));
    }
}

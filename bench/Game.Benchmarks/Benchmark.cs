namespace Game.Benchmarks;

/// <summary>
/// One named benchmark. <see cref="Setup"/> builds the world (a host, scenes, objects) and
/// returns the action that runs one measured frame; the runner warms it up, then times and
/// counts the allocations of each call. Add a benchmark by adding a file with a static
/// class that has a <c>[BenchmarkSource]</c> method returning benchmarks.
/// </summary>
public sealed record Benchmark(string Name, string Description, Func<BenchmarkRun> Setup)
{
    /// <summary>Frames run before measuring, so caches and the JIT have settled.</summary>
    public int WarmupFrames { get; init; } = 600;

    /// <summary>Frames measured.</summary>
    public int MeasuredFrames { get; init; } = 5000;

    /// <summary>Targets printed beside the figures (not asserted).</summary>
    public double? TargetMeanMicroseconds { get; init; }
    public long? TargetBytesPerFrame { get; init; }
}

/// <summary>A set-up benchmark: the frame to measure and what to dispose afterwards.</summary>
public sealed record BenchmarkRun(Action Frame, IDisposable? Owner = null);

/// <summary>Marks a static method returning IEnumerable&lt;Benchmark&gt; for the runner to collect.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchmarkSourceAttribute : Attribute { }

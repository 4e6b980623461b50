namespace Game.Benchmarks;

/// <summary>
/// One named benchmark. <see cref="Setup"/> builds the world (a host, scenes, objects) and
/// returns the action that runs one measured frame. A micro-benchmark (the default) is run by
/// BenchmarkDotNet (<see cref="MicroBenchmarks"/>); a frame-loop benchmark (<see cref="FrameLoop"/>,
/// whole levels whose frames differ from each other) by <see cref="Runner"/>, which warms it up by
/// time, then times and counts the allocations of each frame. Add a benchmark by adding a file
/// with a static class that has a <c>[BenchmarkSource]</c> method returning benchmarks.
/// </summary>
public sealed record Benchmark(string Name, string Description, Func<BenchmarkRun> Setup)
{
    /// <summary>Measured frame by frame by the loop runner (p50, p99, bytes per frame) instead of by BenchmarkDotNet.</summary>
    public bool FrameLoop { get; init; }

    /// <summary>
    /// Seconds of frames run before measuring: longer than the runtime's tier-up, so the figure
    /// does not depend on which benchmarks ran before it.
    /// </summary>
    public double WarmupSeconds { get; init; } = 2.0;

    /// <summary>At least this many frames are run before measuring, however fast they are.</summary>
    public int WarmupFrames { get; init; } = 600;

    /// <summary>Frames measured.</summary>
    public int MeasuredFrames { get; init; } = 5000;

    /// <summary>Targets printed beside the figures (not asserted).</summary>
    public double? TargetMeanMicroseconds { get; init; }
    public long? TargetBytesPerFrame { get; init; }

    /// <summary>
    /// Bytes a frame of the benchmark's own kind may allocate when it makes no object (see
    /// <see cref="BenchmarkRun.ObjectsMade"/>): a copy or a new object is garbage-free only by pooling, so the
    /// frames that make some are figured apart.
    /// </summary>
    public long? TargetSteadyBytesPerFrame { get; init; }
}

/// <summary>A set-up benchmark: the frame to measure and what to dispose afterwards.</summary>
public sealed record BenchmarkRun(Action Frame, IDisposable? Owner = null)
{
    /// <summary>
    /// The kind of the frame just run when it is not of the benchmark's own kind (a level reload,
    /// the vault between levels), else null; asked after each frame. Each kind is figured apart,
    /// and all frames together too.
    /// </summary>
    public Func<string?>? Aside { get; init; }

    /// <summary>
    /// How many objects and components the process has made so far, asked before and after each
    /// frame. When given, the frames of the benchmark's own kind that make none and those that
    /// make some are figured apart too (both stay in the benchmark's own figures).
    /// </summary>
    public Func<long>? ObjectsMade { get; init; }
}

/// <summary>Marks a static method returning IEnumerable&lt;Benchmark&gt; for the runner to collect.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchmarkSourceAttribute : Attribute { }

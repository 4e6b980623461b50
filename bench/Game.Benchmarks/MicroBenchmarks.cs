using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Game.Benchmarks;

/// <summary>
/// The headless micro-benchmarks (every benchmark that is not a frame loop), measured by
/// BenchmarkDotNet with its memory diagnoser: one operation is one frame (or one cut), so the
/// "Allocated" column is the garbage of a frame. Run in this process, since the engine's state
/// is per process and the benchmarks share its assets.
/// </summary>
[MemoryDiagnoser]
public class MicroBenchmarks
{
    BenchmarkRun? run;

    public static IEnumerable<string> Names() => Runner.All().Where(b => !b.FrameLoop).Select(b => b.Name);

    [ParamsSource(nameof(Names))]
    public string Name { get; set; } = "";

    [GlobalSetup]
    public void Setup() => run = Runner.All().Single(b => b.Name == Name).Setup();

    [Benchmark]
    public void Frame() => run!.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        run?.Owner?.Dispose();
        run = null;
    }

    /// <summary>Runs the micro-benchmarks whose name contains one of the filters (all without), passing the rest to BenchmarkDotNet.</summary>
    public static int Run(IReadOnlyList<string> filters, string[] benchmarkDotNetArgs, bool quick)
    {
        var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(job).AddDiagnoser(MemoryDiagnoser.Default)
            .WithOptions(ConfigOptions.DisableOptimizationsValidator | ConfigOptions.JoinSummary);
        if (filters.Count > 0)
            config = config.AddFilter(new BenchmarkDotNet.Filters.SimpleFilter(b =>
                b.Parameters["Name"] is string name && filters.Any(f => name.Contains(f, StringComparison.OrdinalIgnoreCase))));
        var summary = BenchmarkRunner.Run<MicroBenchmarks>(config, benchmarkDotNetArgs);
        return summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success) ? 1 : 0;
    }
}

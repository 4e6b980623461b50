/*
 * Benchmarks are gathered by reflection, run frame by frame, and reduced from raw ticks and bytes
 * to printable figures. A caller takes the list from All, passes one benchmark to Measure and
 * gives the Result to Format. Measure fills several arrays that share the frame number as index,
 * and Figures then picks frames out of them by a condition, so a single run yields several views
 * of the same frames. Bytes are read for the current thread only, so allocations on other threads
 * don't show.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Game.Benchmarks;

/// <summary>Collects the benchmarks; runs the chosen frame-loop ones frame by frame and prints their figures.</summary>
public static class Runner
{
    /// <summary>
    /// A source method must be static and take no parameters, since it is invoked with neither
    /// instance nor arguments. A marked method that returns something other than a sequence of
    /// benchmarks is passed over silently.
    /// </summary>
    public static IReadOnlyList<Benchmark> All()
    {
        var list = new List<Benchmark>();
        foreach (var type in typeof(Runner).Assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (method.GetCustomAttribute<BenchmarkSourceAttribute>() is not null
                    && method.Invoke(null, null) is IEnumerable<Benchmark> found)
                    list.AddRange(found);
        // Reflection promises no order, so an ordinal sort keeps the list the same on each run and
        // under any culture.
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    /// <summary>
    /// Times are converted from stopwatch ticks by Figures. In the result Measure returns, these
    /// main values leave out the frames set aside.
    /// </summary>
    public sealed record Result(string Name, double MeanMicroseconds, double P50Microseconds, double P99Microseconds, double BytesPerFrame, int Frames)
    {
        /// <summary>The slowest frame measured (a level load, a cut answered, a pane broken).</summary>
        public double MaxMicroseconds { get; init; }

        /// <summary>The frames set aside by <see cref="BenchmarkRun.Aside"/>, kind by kind, and all frames together, when there were any.</summary>
        public IReadOnlyList<Result> Aside { get; init; } = [];
        public Result? All { get; init; }

        /// <summary>Frames that allocated anything at all.</summary>
        public int AllocatingFrames { get; init; }

        /// <summary>Of the benchmark's own frames, those that made no object and those that made some, when the run counts them.</summary>
        public Result? MakingNone { get; init; }
        public Result? MakingSome { get; init; }
    }

    public static Result Measure(Benchmark benchmark)
    {
        var run = benchmark.Setup();
        try
        {
            // Warmed by time, not by a count: past the runtime's tier-up whatever the frame costs.
            long warmUntil = Stopwatch.GetTimestamp() + (long)(benchmark.WarmupSeconds * Stopwatch.Frequency);
            // Goes on until both the frame count and the warm-up time are reached, so cheap frames
            // run more often than WarmupFrames asks.
            for (int i = 0; i < benchmark.WarmupFrames || Stopwatch.GetTimestamp() < warmUntil; i++) run.Frame();
            // Clears garbage left by setup and warm-up before timing starts; the second collection
            // takes what the finalizers have just let go.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            int n = benchmark.MeasuredFrames;
            // The arrays are allocated before the loop, so recording a frame adds nothing to its
            // byte count.
            var ticks = new long[n];
            var bytes = new long[n];
            var aside = new string?[n];
            var made = new long[n];
            var objectsMade = run.ObjectsMade;
            for (int i = 0; i < n; i++)
            {
                // The readings are nested: object counter outermost, then bytes, then the clock
                // right around the frame. This keeps the cost of the counter and the Aside
                // callback out of both time and bytes.
                long madeBefore = objectsMade?.Invoke() ?? 0;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                run.Frame();
                long end = Stopwatch.GetTimestamp();
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                ticks[i] = end - start;
                made[i] = (objectsMade?.Invoke() ?? 0) - madeBefore;
                aside[i] = run.Aside?.Invoke();
            }
            // A null kind selects the frames that were not set aside.
            var own = Figures(benchmark.Name, ticks, bytes, aside, null);
            if (objectsMade is not null)
            {
                // The split is of the benchmark's own frames only; the set-aside kinds keep theirs whole.
                var ownKind = new bool[n];
                for (int i = 0; i < n; i++) ownKind[i] = aside[i] is null;
                own = own with
                {
                    MakingNone = Figures(benchmark.Name + " (making no objects)", ticks, bytes, i => ownKind[i] && made[i] == 0),
                    MakingSome = Figures(benchmark.Name + " (making objects)", ticks, bytes, i => ownKind[i] && made[i] > 0),
                };
            }
            // Kinds are sorted ordinally so that their lines print in the same order whichever
            // came up first.
            var kinds = aside.Where(k => k is not null).Distinct().Order(StringComparer.Ordinal).ToList();
            if (kinds.Count == 0) return own;
            return own with
            {
                Aside = kinds.Select(k => Figures(benchmark.Name + " (" + k + ")", ticks, bytes, aside, k)).ToList(),
                All = Figures(benchmark.Name + " (all frames)", ticks, bytes, null, null),
            };
        }
        finally
        {
            // Runs even when a frame throws, so the host doesn't outlive its benchmark.
            run.Owner?.Dispose();
        }
    }

    /// <summary>
    /// With no aside array each frame counts; otherwise a frame's kind must equal the wanted one,
    /// where null stands for the benchmark's own frames.
    /// </summary>
    static Result Figures(string name, long[] allTicks, long[] allBytes, string?[]? aside, string? wanted) =>
        Figures(name, allTicks, allBytes, i => aside is null || aside[i] == wanted);

    static Result Figures(string name, long[] allTicks, long[] allBytes, Func<int, bool> counted)
    {
        var ticks = new List<long>(allTicks.Length);
        long allocated = 0;
        int allocating = 0;
        for (int i = 0; i < allTicks.Length; i++)
        {
            if (!counted(i)) continue;
            ticks.Add(allTicks[i]);
            allocated += allBytes[i];
            if (allBytes[i] > 0) allocating++;
        }
        int n = ticks.Count;
        // With no matching frame the average and the indexing below would throw, so the figures
        // are all zero.
        if (n == 0) return new Result(name, 0, 0, 0, 0, 0);
        ticks.Sort();
        double toMicro = 1e6 / Stopwatch.Frequency;
        // Percentiles are read straight from the ascending list without interpolation: with 250
        // frames p50 is index 125, p99 index 247 and the maximum index 249. Below 100 frames p99
        // is the maximum itself.
        return new Result(name, ticks.Average() * toMicro, ticks[n / 2] * toMicro, ticks[Math.Min(n - 1, (int)(n * 0.99))] * toMicro, allocated / (double)n, n)
        {
            MaxMicroseconds = ticks[n - 1] * toMicro,
            AllocatingFrames = allocating,
        };
    }

    public static string Format(Benchmark b, Result r)
    {
        var c = CultureInfo.InvariantCulture;
        string target = "";
        // The time target must be beaten, while the byte target may be equalled; otherwise a
        // target of 0 bytes could not be met.
        if (b.TargetMeanMicroseconds is double t)
            target += string.Format(c, "  [mean target < {0} us: {1}]", t, r.MeanMicroseconds < t ? "met" : "MISSED");
        if (b.TargetBytesPerFrame is long bytes)
            target += string.Format(c, "  [alloc target <= {0} B: {1}]", bytes, r.BytesPerFrame <= bytes ? "met" : "MISSED");
        string line = Line(r, target);
        if (r.MakingNone is { } none)
        {
            // The steady byte target is judged on the frames that made no objects, not on the
            // overall mean.
            string steady = b.TargetSteadyBytesPerFrame is long most
                ? string.Format(c, "  [alloc target <= {0} B: {1}]", most, none.BytesPerFrame <= most ? "met" : "MISSED")
                : "";
            line += Environment.NewLine + Line(none, steady);
        }
        if (r.MakingSome is { } some) line += Environment.NewLine + Line(some, "");
        foreach (var a in r.Aside) line += Environment.NewLine + Line(a, "");
        if (r.All is { } all) line += Environment.NewLine + Line(all, "");
        return line;
    }

    static string Line(Result r, string target)
    {
        var c = CultureInfo.InvariantCulture;
        // The placeholders are not in reading order: 7 and 8 are used ahead of 6, the target text
        // that ends the line. A new value needs its number matched to its place in the argument
        // list.
        return string.Format(c, "{0,-38} mean {1,9:F2} us   p50 {2,9:F2} us   p99 {3,9:F2} us   max {7,10:F1} us   alloc {4,9:F1} B/frame   ({5} frames, {8} allocating){6}",
            r.Name, r.MeanMicroseconds, r.P50Microseconds, r.P99Microseconds, r.BytesPerFrame, r.Frames, target, r.MaxMicroseconds, r.AllocatingFrames);
    }
}

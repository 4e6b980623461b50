using System.Diagnostics;
using Sdk.Slicing;

namespace Game.Benchmarks;

/// <summary>
/// The first cut of a process, which pays for compiling the slicer unless it was warmed: each
/// figure comes from a fresh child process, cold (no warm-up) and warmed (as a level load does).
/// </summary>
public static class FirstCutBenchmark
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[1] is "--child-cold" or "--child-warm") return Child(warm: args[1] == "--child-warm");
        foreach (var mode in new[] { "cold", "warm" })
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Run as the same program: the entry assembly when started through the dotnet host.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FirstCutBenchmark).Assembly.Location);
            start.ArgumentList.Add("first-cut");
            start.ArgumentList.Add("--child-" + mode);
            using var child = Process.Start(start)!;
            string line = child.StandardOutput.ReadToEnd().Trim();
            child.WaitForExit();
            Console.WriteLine($"slicer.first-cut ({mode,-4})         {line}   (target: < 5 ms on the worker)");
        }
        return 0;
    }

    static int Child(bool warm)
    {
        var surface = SlicerBenchmarks.AgentSurface(out var host);
        using var _ = host;
        if (warm)
        {
            MeshSlicer.WarmUp();
            // A level runs for far longer than the warm-up before its first cut.
            Thread.Sleep(1000);
        }
        var plane = new System.Numerics.Plane(System.Numerics.Vector3.UnitY, -1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var (negative, positive) = MeshSlicer.Cut(surface, plane);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (negative.IsEmpty || positive.IsEmpty) throw new InvalidOperationException("the benchmark plane missed the body");
        Console.WriteLine(FormattableString.Invariant($"{ms,8:F2} ms, {allocated / 1024.0,8:F1} KB allocated"));
        return 0;
    }
}

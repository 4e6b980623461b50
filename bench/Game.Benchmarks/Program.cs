using Game.Benchmarks;

// Usage:
//   Game.Benchmarks micro [--quick] [NAME ...] [-- BenchmarkDotNet options]   headless micro-benchmarks
//   Game.Benchmarks [--list] [--frames N] [NAME ...]                         frame-loop benchmarks
//   Game.Benchmarks first-cut                                                the first cut of a fresh process
//   Game.Benchmarks first-break                                              the first falling bodies of a fresh process
//   Game.Benchmarks window [...]                                             the real window (needs a display)
if (args.Length > 0 && args[0] == "window") return WindowBenchmark.Run(args);
if (args.Length > 0 && args[0] == "first-cut") return FirstCutBenchmark.Run(args);
if (args.Length > 0 && args[0] == "first-break") return FirstBreakBenchmark.Run(args);
if (args.Length > 0 && args[0] == "micro")
{
    int split = Array.IndexOf(args, "--");
    var own = split < 0 ? args[1..] : args[1..split];
    var rest = split < 0 ? [] : args[(split + 1)..];
    return MicroBenchmarks.Run(own.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList(), rest, own.Contains("--quick"));
}

var all = Runner.All();
var filters = new List<string>();
int? frames = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--list":
            foreach (var b in all) Console.WriteLine($"{b.Name,-32} {(b.FrameLoop ? "frame loop" : "micro     ")}  {b.Description}");
            return 0;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0:
            frames = n;
            i++;
            break;
        case "--help" or "-h":
            Console.WriteLine("Usage: Game.Benchmarks [--list] [--frames N] [NAME ...] | micro [--quick] [NAME ...] [-- BDN options] | first-cut | window [...]");
            return 0;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"unknown option '{args[i]}'");
                return 2;
            }
            filters.Add(args[i]);
            break;
    }
}

// Without names the frame-loop benchmarks run; a micro-benchmark named here runs frame by frame too.
var chosen = all.Where(b => filters.Count == 0 ? b.FrameLoop : filters.Any(f => b.Name.Contains(f, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark matches {string.Join(", ", filters)}; --list shows them");
    return 2;
}
foreach (var b in chosen)
{
    var run = frames is int f ? b with { MeasuredFrames = f } : b;
    Console.WriteLine(Runner.Format(run, Runner.Measure(run)));
}
return 0;

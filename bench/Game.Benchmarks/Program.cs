using Game.Benchmarks;

// The window benchmark opens a real window, so it runs only when asked for by its own verb.
if (args.Length > 0 && args[0] == "window") return WindowBenchmark.Run(args);

// Usage: Game.Benchmarks [--list] [--frames N] [NAME ...]   |   Game.Benchmarks window [...]
// With names, runs the benchmarks whose name contains one of them; without, runs them all.
var all = Runner.All();
var filters = new List<string>();
int? frames = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--list":
            foreach (var b in all) Console.WriteLine($"{b.Name,-32} {b.Description}");
            return 0;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0:
            frames = n;
            i++;
            break;
        case "--help" or "-h":
            Console.WriteLine("Usage: Game.Benchmarks [--list] [--frames N] [NAME ...]");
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

var chosen = all.Where(b => filters.Count == 0 || filters.Any(f => b.Name.Contains(f, StringComparison.OrdinalIgnoreCase))).ToList();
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

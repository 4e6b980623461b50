using Engine;
using Engine.RaylibHost;

namespace Game.Benchmarks;

/// <summary>
/// The window under a display at 540×960, first at the 60 fps target (does it hold?), then
/// unthrottled (what does a frame cost?): the busy benchmark scene, or with --level the real
/// level scene played as <see cref="LevelPlayer"/> plays it. The first second of frames (uploads
/// of meshes, fonts and shaders, the runtime's tier-up) is left out of the figures.
/// Arguments: window [--level] [--frames N] [--screenshot FILE] [--render-scale 0.25..1] [--no-bloom]
/// [--tail] [--trace FILE]: --tail lists the slowest frames (at or above p99) with their parts and
/// what happened in them; --trace also writes every frame as CSV ("{run}" in FILE becomes 60fps or unthrottled).
/// Under Mesa's software renderer the GPU's work is CPU work too: it shows in the "bloom" share,
/// where the picture is first read back.
/// </summary>
public static class WindowBenchmark
{
    public static int Run(string[] args)
    {
        if (!WindowHost.IsAvailable)
        {
            Console.WriteLine("window benchmark skipped: no display (run under xvfb-run)");
            return 0;
        }
        string? shot = null;
        string? trace = null;
        float renderScale = 1f;
        int frames = 600;
        bool bloom = !args.Contains("--no-bloom");
        bool level = args.Contains("--level");
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--screenshot") shot = args[i + 1];
            if (args[i] == "--trace") trace = args[i + 1];
            if (args[i] == "--render-scale") renderScale = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (bool unthrottled in new[] { false, true })
        {
            LevelPlayer? player = null;
            GameHost host;
            if (level)
            {
                player = new LevelPlayer(firstLevel: 1, headless: false);
                host = player.Host;
            }
            else
            {
                host = new GameHost(new HostOptions { Headless = false });
                host.RegisterScene(0, "Bench", WindowBenchScene.Build);
                host.LoadScene(0);
            }
            using var _ = host;
            RenderSettings.RenderScale = renderScale;
            PostProcess.Bloom.Enabled = bloom;
            var stats = new WindowStats();
            int warm = 0;
            // Process CPU from the first measured frame on: opening the window, compiling the
            // shaders and loading the scene would otherwise be spread over the frames.
            TimeSpan cpuAtWarm = default;
            bool warmed = false;
            long warmUntil = 0;
            // Frames in which the level scene was built anew, and the frames right after (its set-up).
            var reloads = new List<int>();
            object? lastLevel = null;
            var events = level ? new WindowFrameEvents(frames) : null;
            var options = new WindowRunOptions
            {
                MaxFrames = frames,
                Stats = stats,
                Unthrottled = unthrottled,
                ScreenshotPath = unthrottled ? null : shot,
                // The real level moves on the game's clock, and is played by the player's swipes.
                FixedDeltaTime = level ? LevelPlayer.FrameDelta : 0f,
                Input = player?.Input,
                OnFrame = n =>
                {
                    // The figures start once a second has passed since the first frame.
                    if (n == 1) warmUntil = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency;
                    if (System.Diagnostics.Stopwatch.GetTimestamp() < warmUntil) warm = n;
                    else if (!warmed)
                    {
                        warmed = true;
                        cpuAtWarm = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                    }
                    if (level)
                    {
                        var now = GamePrefab.GameManager.instance;
                        if (lastLevel is not null && now != lastLevel) reloads.Add(n);
                        lastLevel = now;
                    }
                    events?.After(n);
                    player?.Drive();
                },
            };
            int code = WindowHost.Run(host, options);
            if (code != 0) return code;
            // The frame that took the reading is counted with the warm-up: the figure covers the frames after it.
            int afterWarm = stats.CpuMilliseconds.Count - (warm + 1);
            double processCpuPerFrame = warmed && afterWarm > 0
                ? (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalMilliseconds / afterWarm
                : double.NaN;
            var cpu = stats.CpuMilliseconds.Skip(warm).ToList();
            var frame = stats.FrameMilliseconds.Skip(warm).ToList();
            var bytes = stats.AllocatedBytes.Skip(warm).Select(b => (double)b).ToList();
            double fps = frame.Count / (frame.Sum() / 1000.0);
            string what = level ? "level 1" : "bench scene";
            Console.WriteLine($"window {what} {(unthrottled ? "unthrottled" : "60 fps target")}: {stats.Renderers} renderers, {stats.UiElements} UI elements, {cpu.Count} frames measured, " +
                $"{fps:F1} fps, CPU frame p50 {WindowStats.Percentile(cpu, 50):F2} ms, p99 {WindowStats.Percentile(cpu, 99):F2} ms, " +
                $"whole frame p99 {WindowStats.Percentile(frame, 99):F2} ms, alloc p50 {WindowStats.Percentile(bytes, 50):F0} B mean {(bytes.Count > 0 ? bytes.Average() : 0):F0} B/frame (targets: 60 fps, CPU p99 < 8 ms, 0 B)");
            if (level)
            {
                // Frame n is stats index n - 1: the frame that builds the new scene, then the one that sets it up.
                var built = reloads.Where(n => n > warm && n < stats.CpuMilliseconds.Count).Select(n => stats.CpuMilliseconds[n - 1]).ToList();
                var setUp = reloads.Where(n => n > warm && n < stats.CpuMilliseconds.Count).Select(n => stats.CpuMilliseconds[n]).ToList();
                Console.WriteLine(built.Count == 0
                    ? "  level reload: none in the measured frames (more --frames)"
                    : $"  level reload ({built.Count}): CPU of the frame that builds the scene mean {built.Average():F2} ms max {built.Max():F2} ms, of the next (its set-up) mean {setUp.Average():F2} ms max {setUp.Max():F2} ms (target < 20 ms)");
                // Where a set-up frame's time goes, beside the frame after it (a steady frame of the new level).
                foreach (var n in reloads.Where(n => n > warm && n + 1 < stats.CpuMilliseconds.Count))
                {
                    var p = stats.Parts[n];
                    Console.WriteLine($"    set-up frame {n + 1}: CPU {stats.CpuMilliseconds[n]:F2} ms (gather {p.Collect:F2}, 3D {p.Scene:F2}, bloom {p.Bloom:F2} of it waiting for the 3D picture {p.SceneWait:F2}, UI {p.Ui:F2}); the frame after it {stats.CpuMilliseconds[n + 1]:F2} ms");
                }
            }
            var parts = stats.Parts.Skip(warm).ToList();
            if (parts.Count > 0)
            {
                var wait = parts.Select(p => p.SceneWait).ToList();
                var glow = parts.Select(p => p.Bloom - p.SceneWait).ToList();
                Console.WriteLine($"  mean ms: gather {parts.Average(p => p.Collect):F2}, 3D {parts.Average(p => p.Scene):F2}, bloom {parts.Average(p => p.Bloom):F2}, UI {parts.Average(p => p.Ui):F2}; " +
                    $"process CPU over all threads (software GL included) {processCpuPerFrame:F2} ms per frame");
                // The bloom share split: waiting for the 3D picture to be rasterised, then the glow's and composite's own passes.
                Console.WriteLine($"  bloom split: waiting for the 3D picture mean {wait.Average():F2} p99 {WindowStats.Percentile(wait, 99):F2} ms, " +
                    $"glow passes mean {glow.Average():F2} p99 {WindowStats.Percentile(glow, 99):F2} ms");
            }
            if (level) WindowTail.PrintFirstTimeCode(stats, warm);
            if (args.Contains("--tail") || trace is not null) WindowTail.Print(stats, events, warm, trace, unthrottled ? "unthrottled" : "60fps");
        }
        return 0;
    }
}

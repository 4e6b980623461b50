using Engine;
using Engine.RaylibHost;

namespace Game.Benchmarks;

/// <summary>
/// The window under a display at 540×960: the busy scene for a few hundred frames, first at
/// the 60 fps target (does it hold?), then unthrottled (what does a frame cost?).
/// Arguments: window [--screenshot FILE] [--render-scale 0.25..1] [--no-bloom]. Under Mesa's software
/// renderer the GPU's work is CPU work too: it shows in the "bloom" share, where the
/// picture is first read back.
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
        float renderScale = 1f;
        bool bloom = !args.Contains("--no-bloom");
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--screenshot") shot = args[i + 1];
            if (args[i] == "--render-scale") renderScale = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        }
        foreach (bool unthrottled in new[] { false, true })
        {
            using var host = new GameHost(new HostOptions { Headless = false });
            host.RegisterScene(0, "Bench", WindowBenchScene.Build);
            host.LoadScene(0);
            RenderSettings.RenderScale = renderScale;
            PostProcess.Bloom.Enabled = bloom;
            var stats = new WindowStats();
            var cpuBefore = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
            int code = WindowHost.Run(host, new WindowRunOptions { MaxFrames = 360, Stats = stats, Unthrottled = unthrottled, ScreenshotPath = unthrottled ? null : shot });
            if (code != 0) return code;
            double processCpuPerFrame = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, stats.CpuMilliseconds.Count);
            // The first frames upload meshes, fonts and shaders; measure the steady state.
            var cpu = stats.CpuMilliseconds.Skip(60).ToList();
            var frame = stats.FrameMilliseconds.Skip(60).ToList();
            double fps = frame.Count / (frame.Sum() / 1000.0);
            Console.WriteLine($"window {(unthrottled ? "unthrottled" : "60 fps target")}: {stats.Renderers} renderers, {stats.UiElements} UI elements, " +
                $"{fps:F1} fps, CPU frame p50 {WindowStats.Percentile(cpu, 50):F2} ms, p99 {WindowStats.Percentile(cpu, 99):F2} ms, " +
                $"whole frame p99 {WindowStats.Percentile(frame, 99):F2} ms (targets: 60 fps, CPU p99 < 8 ms)");
            var parts = stats.Parts.Skip(60).ToList();
            if (parts.Count > 0)
                Console.WriteLine($"  mean ms: gather {parts.Average(p => p.collect):F2}, 3D {parts.Average(p => p.scene):F2}, bloom {parts.Average(p => p.bloom):F2}, UI {parts.Average(p => p.ui):F2}; " +
                    $"process CPU over all threads (software GL included) {processCpuPerFrame:F2} ms per frame");
        }
        return 0;
    }
}

using System.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>How the window host runs the game.</summary>
public sealed class WindowRunOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Laser Dodge";
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Save the last frame's picture here before exiting.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frame timings are recorded here when given.</summary>
    public WindowStats? Stats { get; init; }
    /// <summary>Ignore the game's target frame rate and run as fast as possible (benchmarks).</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Replaces the mouse and keyboard when set (scripted playthroughs).</summary>
    public IInputSource? Input { get; init; }
    /// <summary>Called after each frame with the count of frames run so far (1 after the first).</summary>
    public Action<int>? OnFrame { get; init; }
    /// <summary>Called once the window first shows a picture: the scene as it was loaded, before its first frame runs.</summary>
    public Action? OnFirstPicture { get; init; }
    /// <summary>Steps every frame by this many seconds instead of the real frame time, when above 0.</summary>
    public float FixedDeltaTime { get; init; }
}

/// <summary>
/// Runs a game host in a desktop window: a portrait picture of the game's aspect (9:16 by
/// default), letterboxed in a resizable window, at the game's target frame rate (60 when it
/// sets none). Each frame the devices are read into the input snapshot, the host steps with
/// the real frame time, and the host's draw phase renders the picture. Closing the window
/// runs the host's quit sequence. The window stays hidden until it holds its first picture,
/// the scene loaded before it opened, so it never shows black while the first frame's
/// start-up work runs.
/// </summary>
public static class WindowHost
{
    static WindowRenderer? running;

    /// <summary>Saves the picture of the last frame drawn by the running window; false when none runs or the file was not written.</summary>
    public static bool SaveScreenshot(string path) => running is { } r && r.SaveScreenshot(path);

    /// <summary>True when a window can be opened here (a display is present).</summary>
    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the host's frames in a window until it closes or the frame budget ends; returns the exit code.</summary>
    public static int Run(GameHost host, WindowRunOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (!IsAvailable)
        {
            Log.Error("no display: set DISPLAY or WAYLAND_DISPLAY to open the window");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetExitKey(KeyboardKey.Null);

        float aspect = options.Width / (float)Math.Max(1, options.Height);
        int exitCode = 0;
        var renderer = new WindowRenderer();
        var previousRenderer = host.Renderer;
        try
        {
            host.Renderer = renderer;
            EngineRuntime.Current.InputSource = new RaylibInput(() => renderer.Box);
            if (options.Input is { } scripted) EngineRuntime.Current.InputSource = scripted;
            running = renderer;
            renderer.ReadThreadCpu = options.Stats is not null;
            UpdatePicture(host, renderer, aspect);
            ShowFirstPicture(host, renderer);
            options.OnFirstPicture?.Invoke();
            int fps = -2;
            int frames = 0;
            long last = Stopwatch.GetTimestamp();
            while (!host.HasQuit)
            {
                if (Raylib.WindowShouldClose())
                {
                    host.Quit();
                    break;
                }
                int wanted = options.Unthrottled ? 0 : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
                if (wanted != fps)
                {
                    Raylib.SetTargetFPS(wanted);
                    fps = wanted;
                }
                if (Raylib.IsWindowResized() || renderer.Box.Width == 0) UpdatePicture(host, renderer, aspect);

                long start = Stopwatch.GetTimestamp();
                var before = options.Stats is null ? default : FrameCounters.Read(renderer);
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                float dt = frames == 0 ? 1f / Math.Max(1, fps == 0 ? 60 : fps) : Raylib.GetFrameTime();
                if (options.FixedDeltaTime > 0f) dt = options.FixedDeltaTime;
                renderer.DrewThisFrame = false;
                host.Step(dt);
                if (!renderer.DrewThisFrame)
                {
                    renderer.Recover();
                    renderer.Present();
                }
                frames++;
                long end = Stopwatch.GetTimestamp();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                double cpu = WindowStats.Milliseconds(renderer.SubmitTimestamp - start);
                options.Stats?.Add(cpu, WindowStats.Milliseconds(end - last), allocated);
                last = end;
                if (options.Stats is { } stats)
                {
                    stats.UiElements = renderer.UiItemCount;
                    stats.Renderers = renderer.RendererCount;
                    stats.Parts.Add(renderer.LastTimings);
                    var after = FrameCounters.Read(renderer);
                    bool drew = renderer.RenderTimestamp >= start;
                    stats.Samples.Add(new FrameSample(cpu,
                        WindowStats.Milliseconds((drew ? renderer.RenderTimestamp : renderer.SubmitTimestamp) - start),
                        drew ? renderer.LastTimings : default,
                        renderer.SubmitThreadCpu - before.ThreadCpu,
                        after.Collections - before.Collections, after.MethodsCompiled - before.MethodsCompiled,
                        after.MethodsCompiledAnywhere - before.MethodsCompiledAnywhere - (after.MethodsCompiled - before.MethodsCompiled),
                        after.MeshUploads - before.MeshUploads, after.TextureUploads - before.TextureUploads,
                        WindowStats.Milliseconds(end - renderer.SubmitTimestamp)));
                }
                options.OnFrame?.Invoke(frames);
                if (options.MaxFrames > 0 && frames >= options.MaxFrames) break;
            }
            if (options.ScreenshotPath is { } path && !renderer.SaveScreenshot(path)) exitCode = 1;
            host.Quit();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            exitCode = 1;
            host.Quit();
        }
        finally
        {
            host.Renderer = previousRenderer;
            running = null;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// Draws the scene as it was built, before its first frame's start-up work (the boot scene's
    /// splash is whole by then), and only then shows the window, with that picture in it.
    /// </summary>
    static void ShowFirstPicture(GameHost host, WindowRenderer renderer)
    {
        renderer.DrewThisFrame = false;
        host.Draw();
        if (!renderer.DrewThisFrame) renderer.Recover();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The picture went to the window while it was hidden; hand it over again now it shows.
        renderer.Present();
    }

    static void UpdatePicture(GameHost host, WindowRenderer renderer, float aspect)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect);
        renderer.Box = box;
        host.SetScreenSize(box.Width, box.Height);
        Canvas.RefreshAll();
    }
}

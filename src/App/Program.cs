using Engine;
using Engine.RaylibHost;
using Game.Content;
using Sdk;

namespace App;

/// <summary>Parses the options, opens the store, picks the window or the headless host, runs the game.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    const float HeadlessFrame = 1f / 60f;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <param name="atExit">Called with the host once the run has ended, while the host is still live (tests read its state here).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action<GameHost>? atExit = null)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            stderr.WriteLine($"LaserDodge: {error}");
            stderr.WriteLine("Try --help for the options.");
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        bool window = !options.Headless && WindowHost.IsAvailable;
        if (options.ScreenshotPath is not null && !window)
        {
            stderr.WriteLine(options.Headless
                ? "LaserDodge: --screenshot needs a window; leave out --headless"
                : "LaserDodge: --screenshot needs a window, and no display is available here");
            return ExitUsage;
        }

        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(options.DataDirectory ?? CommandLine.DefaultDataDirectory());
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"LaserDodge: cannot use the data folder '{options.DataDirectory ?? CommandLine.DefaultDataDirectory()}': {ex.Message}");
            return ExitUsage;
        }

        // Two copies on one folder would overwrite each other's progress; the second one stops here.
        if (!DataFolderLock.TryAcquire(dataDir, out var folderLock, out var lockError))
        {
            stderr.WriteLine($"LaserDodge: {lockError}");
            return ExitUsage;
        }
        using var heldFolder = folderLock;

        // The store may report a damaged save while opening, before the host exists.
        Log.EchoToConsole = true;
        var prefs = PreferenceStores.OpenDurable(dataDir);
        using var host = new GameHost(new HostOptions
        {
            Prefs = prefs,
            DataDirectory = dataDir,
            RandomSeed = options.Seed,
            DebugBuild = options.Debug,
            Headless = !window,
            EchoLogToConsole = true,
        });
        // Without a window nobody can answer the consent question: the dialog answers it as a
        // player who accepts would, so a headless run still reaches the level.
        if (!window && SdkServices.Consent is ConsentDialog consent) consent.AutoAnswer = (true, true);
        GameScenes.Register(host);
        // The effects sample is a developer's scene: only a debug build can reach it.
        if (options.Debug)
        {
            EffectsSample.Register(host);
            Game.Content.EndingRun.EndingRunSample.Register(host);
        }
        host.LoadScene(options.Scene ?? GameScenes.Boot);

        int code = window
            ? WindowHost.Run(host, new WindowRunOptions
            {
                MaxFrames = options.Frames ?? 0,
                ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            })
            : RunHeadless(host, options.Frames, stdout);
        atExit?.Invoke(host);
        return code;
    }

    /// <summary>
    /// With a frame budget: fixed 1/60 s frames as fast as they go, then exit. Without one: the
    /// same frames paced to real time until the game quits or Ctrl+C, which quits cleanly.
    /// </summary>
    static int RunHeadless(GameHost host, int? frames, TextWriter stdout)
    {
        if (frames is int budget)
        {
            for (int i = 0; i < budget && !host.HasQuit; i++) host.Step(HeadlessFrame);
            host.Quit();
            return ExitOk;
        }

        stdout.WriteLine("LaserDodge: no window here; running headless. Press Ctrl+C to stop.");
        int stop = 0;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; Interlocked.Exchange(ref stop, 1); };
        Console.CancelKeyPress += onCancel;
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            long frame = 0;
            while (!host.HasQuit && Volatile.Read(ref stop) == 0)
            {
                host.Step(HeadlessFrame);
                frame++;
                var ahead = TimeSpan.FromSeconds(frame * (double)HeadlessFrame) - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        host.Quit();
        return ExitOk;
    }
}

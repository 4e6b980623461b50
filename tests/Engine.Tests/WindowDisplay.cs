using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY, else an Xvfb started for this test run on
/// a display number it picks itself (asked to stop when the run ends, so it clears its lock).
/// </summary>
static class WindowDisplay
{
    static readonly object gate = new();
    static Process? xvfb;
    static bool tried;

    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);

    public static bool CanProvide => HasDisplay || XvfbPath is not null;

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Makes sure a display is set; false when none could be had.</summary>
    public static bool Ensure()
    {
        lock (gate)
        {
            if (HasDisplay) return true;
            if (tried) return false;
            tried = true;
            var path = XvfbPath;
            if (path is null) return false;
            // Xvfb picks a free display number itself and writes it to the given descriptor.
            var p = Process.Start(new ProcessStartInfo(path, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (p is null) return false;
            // Its warnings are drained so a full pipe can never stall it.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int n))
            {
                Stop(p);
                return false;
            }
            xvfb = p;
            // The window library reads the C environment, which .NET's own copy does not update.
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            setenv("DISPLAY", $":{n}", 1);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Shutdown();
            return true;
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

    /// <summary>Stops the display this run started, if any (the window tests' collection calls it when they are done).</summary>
    public static void Shutdown()
    {
        lock (gate)
        {
            Stop(xvfb);
            xvfb = null;
        }
    }

    [DllImport("libc")]
    static extern int kill(int pid, int signal);

    /// <summary>Asks the server to end (so it removes its lock and socket), then makes sure it has.</summary>
    static void Stop(Process? server)
    {
        if (server is null) return;
        try
        {
            if (server.HasExited) return;
            kill(server.Id, 15);
            if (!server.WaitForExit(3000)) server.Kill();
            server.WaitForExit(2000);
        }
        catch (InvalidOperationException) { }
    }
}

/// <summary>The window tests run one after another and share the display; it is stopped when the last is done.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.Display>
{
    public const string Name = "Window";

    public sealed class Display : IDisposable
    {
        public void Dispose() => WindowDisplay.Shutdown();
    }
}

/// <summary>A test that needs a display; skipped, saying why, when there is neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowDisplay.CanProvide) Skip = "window test skipped: no DISPLAY and no Xvfb on PATH (install xvfb and Mesa's GL drivers)";
    }
}

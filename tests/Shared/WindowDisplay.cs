using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A display for window tests: the one in DISPLAY, else an Xvfb started for this test run on
/// a free display number (asked to stop when the window tests are done, so it clears its lock).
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
            for (int n = 90; n < 140; n++)
            {
                if (InUse(n)) continue;
                // -noreset: an X server resets itself when its last client leaves, and a window
                // opened during the reset cannot connect; window tests open one after another.
                var p = Process.Start(new ProcessStartInfo(path, [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
                if (p is null) continue;
                // Its output is drained so a full pipe can never stall it.
                p.ErrorDataReceived += (_, _) => { };
                p.OutputDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                // Ready when the display's lock names this server. The socket alone is not enough:
                // two test processes may start a server on the same free number at once, and the
                // loser sees the winner's socket before it exits; taking the number then would leave
                // this run on a display the other run stops when it is done.
                for (int i = 0; i < 100 && !p.HasExited && !Owns(n, p.Id); i++) Thread.Sleep(50);
                if (p.HasExited || !Owns(n, p.Id))
                {
                    Stop(p);
                    continue;
                }
                xvfb = p;
                // The window library reads the C environment, which .NET's own copy does not update.
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                setenv("DISPLAY", $":{n}", 1);
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Shutdown();
                return true;
            }
            return false;
        }
    }

    /// <summary>
    /// A display number is taken while its lock names a live process. A server that was killed
    /// (a test run stopped hard) leaves its lock and socket behind; those are cleared so the
    /// number can be used again.
    /// </summary>
    static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return File.Exists(socket);
        try
        {
            // A lock that names no pid yet is a server still starting.
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return true;
            File.Delete(lockFile);
            File.Delete(socket);
            return false;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    /// <summary>Whether display n's lock names the given server and its socket is there.</summary>
    static bool Owns(int n, int pid)
    {
        try
        {
            return File.Exists($"/tmp/.X11-unix/X{n}")
                && int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int owner) && owner == pid;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Stops the display this run started, if any (the window tests' collection calls it when they are done).</summary>
    public static void Shutdown()
    {
        lock (gate)
        {
            Stop(xvfb);
            xvfb = null;
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);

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

using System.Diagnostics;
using System.Globalization;
using Engine;
using GamePrefab;

namespace Game.Tests.Saves;

/// <summary>
/// Kills a player of the real level scene at random moments, again and again on one store file,
/// and checks after each kill that the stored level and its advance mark are a pair the game
/// wrote together: the last one the player reported, or the one that follows it.
/// </summary>
public sealed class LevelAdvanceCrashTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "level-advance-crash", Guid.NewGuid().ToString("N"));

    public LevelAdvanceCrashTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    static ProcessStartInfo ChildStart(string dataDirectory)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } fromCli && File.Exists(fromCli)
            ? fromCli
            : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(LevelAdvanceCrashChild).Assembly.Location);
        start.ArgumentList.Add(LevelAdvanceCrashChild.Flag);
        start.ArgumentList.Add(dataDirectory);
        return start;
    }

    /// <summary>Win marks the level; the restart moves to the next level and clears the mark.</summary>
    static (int Level, int Mark) Next((int Level, int Mark) state) => state.Mark == 0 ? (state.Level, 1) : (state.Level + 1, 0);

    /// <summary>Runs the player until it has reported <paramref name="steps"/> states, kills it, and gives the last state it reported.</summary>
    (int Level, int Mark) RunAndKill(int steps)
    {
        using var child = new Process { StartInfo = ChildStart(folder) };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.Start();
        child.BeginErrorReadLine();
        (int, int) last = default;
        try
        {
            for (int i = 0; i < steps; i++)
            {
                var line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    child.WaitForExit();
                    lock (errors) Assert.Fail("the player ended early: " + errors);
                }
                last = Parse(line!);
            }
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // The player runs ahead of this reader: what it printed before it died is still in the pipe.
        // Only whole lines count: the kill may cut the last one short.
        var lines = child.StandardOutput.ReadToEnd().Split('\n');
        for (int i = 0; i < lines.Length - 1; i++)
            if (lines[i].Trim().Length > 0) last = Parse(lines[i]);
        return last;
    }

    static (int, int) Parse(string line)
    {
        var parts = line.Trim().Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    (int Level, int Mark) Stored()
    {
        using var store = PreferenceStores.OpenDurable(folder, out var path);
        Assert.NotNull(path);
        return (store.GetInt(GameManager.CurrentLevelKey), store.GetInt(GameManager.IncrementKey));
    }

    [Fact]
    public void A_kill_at_any_moment_never_leaves_an_advanced_level_still_marked_to_advance()
    {
        var random = new Random(18);
        (int Level, int Mark) stored = (0, 0);
        for (int kill = 0; kill < 12; kill++)
        {
            var reported = RunAndKill(steps: 1 + random.Next(12));
            var found = Stored();
            Assert.True(found == reported || found == Next(reported),
                $"kill {kill}: the player last reported {reported}, and the file holds {found}");
            Assert.True(found.Level >= stored.Level, $"kill {kill}: the level went back from {stored} to {found}");
            stored = found;
        }
        Assert.True(stored.Level > 0, "the player never got past the first level");
    }
}

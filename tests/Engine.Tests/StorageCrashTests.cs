/*
 * These tests start this same test assembly as a second process, which writes preferences without
 * pause, and kill it to see what is left on disk. ChildStart builds the command line that
 * StorageCrashChild recognises, and RunAndKill follows the child's output, one line with the round
 * number after each finished round. The parent opens the folder's store only after the child has
 * exited. The tests then check that values are whole and in order, that the folder lock goes with
 * the process, and that the store can still be written.
 */
using System.Diagnostics;

namespace Engine.Tests;

public sealed class StorageCrashTests : IDisposable
{
    readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    static ProcessStartInfo ChildStart(string dataDirectory)
    {
        // The variable is used only if it names an existing file; otherwise "dotnet" is looked up
        // on the PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } fromCli && File.Exists(fromCli)
            ? fromCli
            : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(StorageCrashChild).Assembly.Location);
        // The child takes the argument right after the flag as its data folder, so these two must
        // stay together in this order.
        start.ArgumentList.Add(StorageCrashChild.Flag);
        start.ArgumentList.Add(dataDirectory);
        return start;
    }

    /// <summary>Runs the writer until it reports <paramref name="rounds"/> finished rounds, then kills it mid-write.</summary>
    int RunAndKill(int rounds)
    {
        using var child = new Process { StartInfo = ChildStart(folder.Path) };
        var errors = new System.Text.StringBuilder();
        // Drain the error stream as it comes: a full pipe would stall the child.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.Start();
        child.BeginErrorReadLine();
        int lastRound = 0;
        try
        {
            while (lastRound < rounds)
            {
                // Reading blocks until the child reports; a silent end means it failed to start.
                var line = child.StandardOutput.ReadLine();
                if (line is null)
                {
                    child.WaitForExit();
                    lock (errors) Assert.Fail("the writer ended early: " + errors);
                }
                lastRound = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // This also runs when an assertion or parse fails, so no writer is left behind holding
            // the folder. Waiting for the exit makes the exit code readable and the files free.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // The writer has no successful way out, so a zero exit code would mean that it never ran
        // its loop.
        Assert.NotEqual(0, child.ExitCode);
        return lastRound;
    }

    [Fact]
    public void A_writer_killed_mid_write_leaves_every_key_with_an_old_or_a_new_value()
    {
        using var log = new StorageLogRecorder();
        int reported = RunAndKill(rounds: 25);

        using var store = PreferenceStores.OpenDurable(folder.Path, out var path);
        Assert.Equal(folder.StoreFile, path);
        // A crash must not be mistaken for damage: nothing is moved aside and nothing above Info
        // is logged.
        Assert.Empty(folder.CorruptCopies());
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        // Rounds write the keys in a fixed order, so the file must hold round R for a prefix of
        // the keys and round R - 1 for the rest, with every value whole.
        var rounds = new List<int>();
        foreach (var (key, kind) in StorageCrashChild.KeysInWriteOrder())
        {
            Assert.True(store.HasKey(key), key);
            // Each kind gives back its round: 25, 25.25 cut to 25, or the number before the first
            // colon of the text. A missing number reads as -1 and fails the range check below.
            int round = kind switch
            {
                PreferenceKind.Int => store.GetInt(key, -1),
                PreferenceKind.Float => (int)store.GetFloat(key, -1f),
                _ => int.Parse(store.GetString(key).Split(':')[0], System.Globalization.CultureInfo.InvariantCulture),
            };
            if (kind == PreferenceKind.String) Assert.Equal(StorageCrashChild.Text(round), store.GetString(key));
            if (kind == PreferenceKind.Float) Assert.Equal(StorageCrashChild.Float(round), store.GetFloat(key));
            rounds.Add(round);
        }
        int newest = rounds.Max();
        // The child reports a round only after its last write, so a reported round must be on
        // disk. The child may have got further before the kill.
        Assert.True(newest >= reported, $"round {reported} was reported finished but the file holds {newest}");
        Assert.All(rounds, r => Assert.InRange(r, newest - 1, newest));
        // Killed in round 27 just after int3, the file holds 27 for the first 10 keys and 26 for
        // the other 26. In write order the rounds may therefore only fall, never rise.
        Assert.Equal(rounds.OrderByDescending(r => r), rounds);
    }

    [Fact]
    public void A_second_copy_is_refused_the_folder_while_the_first_runs_and_gets_it_after_the_first_is_killed()
    {
        using var child = new Process { StartInfo = ChildStart(folder.Path) };
        child.Start();
        // No handler is attached; this only drains the error stream so that a full pipe cannot
        // stall the child.
        child.BeginErrorReadLine();
        try
        {
            Assert.NotNull(child.StandardOutput.ReadLine()); // the first round is written: the folder is held
            Assert.False(DataFolderLock.TryAcquire(folder.Path, out var refused, out var error));
            Assert.Null(refused);
            Assert.Contains(folder.Path, error);
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var claimed, out _));
        using (claimed) Assert.True(claimed!.IsHeld);
    }

    [Fact]
    public void The_store_keeps_working_after_the_crash()
    {
        RunAndKill(rounds: 3);
        // The writer's rounds start at 1, so -5 can only come from this write.
        using (var store = PreferenceStores.OpenDurable(folder.Path))
            store.SetInt("int0", -5);
        using var reopened = PreferenceStores.OpenDurable(folder.Path);
        Assert.Equal(-5, reopened.GetInt("int0"));
    }
}

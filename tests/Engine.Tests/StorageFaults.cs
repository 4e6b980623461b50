using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>Real faults on real files: read-only files and folders, a full disk, a lock held by another connection.</summary>
internal static class StorageFaults
{
    static bool IsRoot => Environment.UserName == "root" || Run("id", "-u").Trim() == "0";

    /// <summary>
    /// Makes a file or folder read-only until disposed. The super-user ignores permission bits,
    /// so for it the path is made immutable instead, which binds every user.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static IDisposable MakeReadOnly(string path)
    {
        if (IsRoot)
        {
            RunOrFail("chattr", "+i", path);
            return new Undo(() => Run("chattr", "-i", path));
        }
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        return new Undo(() => File.SetUnixFileMode(path, mode));
    }

    /// <summary>Mounts a tiny disk of its own on <paramref name="folder"/> (needs the super-user).</summary>
    public static IDisposable MountSmallDisk(string folder, int kilobytes)
    {
        Directory.CreateDirectory(folder);
        RunOrFail("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return new Undo(() => Run("umount", "-l", folder));
    }

    /// <summary>Fills the disk holding <paramref name="folder"/> until not one more byte fits.</summary>
    public static void FillDisk(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int size in new[] { 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true) filler.Write(block);
            }
            catch (IOException) { }
        }
    }

    /// <summary>Another connection that holds the file exclusively (no reader or writer gets in) until disposed.</summary>
    public static IDisposable HoldExclusively(string storeFile)
    {
        var connection = new SqliteConnection($"Data Source={storeFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM sqlite_master;";
        command.ExecuteScalar();
        return connection;
    }

    /// <summary>Another connection that holds the file's write lock (readers still get in) until disposed.</summary>
    public static IDisposable HoldWriteLock(string storeFile)
    {
        var connection = new SqliteConnection($"Data Source={storeFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return connection;
    }

    static void RunOrFail(string program, params string[] args)
    {
        using var process = Start(program, args);
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {errors}");
    }

    static string Run(string program, params string[] args)
    {
        using var process = Start(program, args);
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    static Process Start(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    sealed class Undo(Action undo) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            undo();
        }
    }
}

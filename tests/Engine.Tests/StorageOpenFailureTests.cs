/*
 * Makes a store file unavailable for writing, or damages its content, then opens it through
 * PreferenceStores.OpenDurable and checks what became of the file. In the transient cases Break
 * sets dataFolder, saves level 7 and brings on the fault; the test reads through the fault, and
 * Mend lifts it for a second open. The damage test needs no faults and looks for one moved copy.
 * xUnit builds a new instance per case, so folder, log and faults are not shared between rows.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>What a start does with a store file it cannot open for writing: only a damaged file is ever moved aside.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StorageOpenFailureTests : IDisposable
{
    readonly StorageTestFolder folder = new();
    readonly StorageLogRecorder log = new();
    readonly List<IDisposable> faults = new();

    public void Dispose()
    {
        // Faults go first and in reverse, so the folder is deleted only after a mount, lock or
        // read-only mark has been released.
        foreach (var fault in Enumerable.Reverse(faults)) fault.Dispose();
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>The data folder of the case: the small-disk case mounts its own below the test folder.</summary>
    string dataFolder = "";
    string StoreFile => Path.Combine(dataFolder, PreferenceStores.FileName);

    public static TheoryData<string> TransientFaults => new()
    {
        "full", "exclusively-locked", "read-only-file-in-rollback-mode", "read-only-folder", "directory-in-the-way-of-the-wal",
    };

    void SaveProgress(bool rollbackJournal = false)
    {
        if (rollbackJournal)
        {
            // With pooling off, disposing the connection closes the file, so no idle handle is
            // left on it when the fault is set.
            using var c = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            // Written by hand instead of through the store so that the journal mode is DELETE;
            // kind 1 with value 7 is what GetInt must later read back as 7.
            cmd.CommandText = "PRAGMA journal_mode = DELETE; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
                              "INSERT INTO prefs VALUES ('CurrentLevel', 1, 7);";
            cmd.ExecuteNonQuery();
            return;
        }
        using var store = PreferenceStores.OpenDurable(dataFolder);
        store.SetInt("CurrentLevel", 7);
    }

    void Break(string how)
    {
        dataFolder = folder.Path;
        switch (how)
        {
            case "full":
                dataFolder = Path.Combine(folder.Path, "disk");
                // The mount comes before the save, so that the store file lies on the disk that is
                // filled afterwards.
                faults.Add(StorageFaults.MountSmallDisk(dataFolder, kilobytes: 256));
                SaveProgress();
                StorageFaults.FillDisk(dataFolder);
                break;
            case "exclusively-locked":
                SaveProgress();
                faults.Add(StorageFaults.HoldExclusively(StoreFile));
                break;
            case "read-only-file-in-rollback-mode":
                SaveProgress(rollbackJournal: true);
                faults.Add(StorageFaults.MakeReadOnly(StoreFile));
                break;
            case "read-only-folder":
                SaveProgress();
                faults.Add(StorageFaults.MakeReadOnly(dataFolder));
                break;
            case "directory-in-the-way-of-the-wal":
                SaveProgress();
                // SQLite names its write-ahead log after the database plus "-wal", so a directory
                // of that name keeps it from creating the log.
                Directory.CreateDirectory(StoreFile + "-wal");
                break;
        }
    }

    void Mend(string how)
    {
        foreach (var fault in Enumerable.Reverse(faults)) fault.Dispose();
        // Emptied so that Dispose does not release the same faults again.
        faults.Clear();
        if (how == "directory-in-the-way-of-the-wal") Directory.Delete(StoreFile + "-wal");
        if (how == "full") dataFolder = folder.Path; // the disk is gone; the case ends here
    }

    [Theory]
    [MemberData(nameof(TransientFaults))]
    public void A_file_that_is_only_unavailable_is_read_left_in_place_and_reported_as_not_saving(string how)
    {
        Break(how);
        // Taken after the fault and before the open, so a change the store makes to the file shows
        // up in the later comparison.
        var before = File.ReadAllBytes(StoreFile);

        using (var store = PreferenceStores.OpenDurable(dataFolder))
        {
            Assert.Equal(7, store.GetInt("CurrentLevel"));
            // The new value lasts for this session only: it reads back as 8 here, yet the file
            // stays as it was and the next open finds 7.
            store.SetInt("CurrentLevel", 8);
            Assert.Equal(8, store.GetInt("CurrentLevel"));
            Assert.NotNull(store.SavingProblem);
        }

        Assert.Empty(Directory.GetFiles(dataFolder, PreferenceStores.FileName + ".corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("moved to"));

        if (how == "full") return;
        Mend(how);
        using var next = PreferenceStores.OpenDurable(dataFolder, out var path);
        Assert.Equal(StoreFile, path);
        Assert.Null(next.SavingProblem);
        Assert.Equal(7, next.GetInt("CurrentLevel"));
    }

    public static TheoryData<string> DamagedFiles => new() { "not-a-database", "corrupt-pages" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Only_a_damaged_file_is_moved_aside_and_the_fresh_store_saves(string how)
    {
        dataFolder = folder.Path;
        if (how == "not-a-database")
        {
            File.WriteAllText(StoreFile, new string('x', 4096));
        }
        else
        {
            using (var store = PreferenceStores.OpenDurable(dataFolder))
                for (int i = 0; i < 300; i++) store.SetString("key" + i, new string('y', 300));
            // The 300 values of 300 characters come to about 90,000 bytes, so the 200 bytes
            // overwritten from offset 12,288 lie well inside the file, past its header.
            var bytes = File.ReadAllBytes(StoreFile);
            // Scribble over a page in the middle of the b-tree.
            for (int i = 4096 * 3; i < 4096 * 3 + 200; i++) bytes[i] = 0x5A;
            File.WriteAllBytes(StoreFile, bytes);
        }

        using (var store = PreferenceStores.OpenDurable(dataFolder, out var path))
        {
            Assert.Equal(StoreFile, path);
            Assert.Null(store.SavingProblem);
            Assert.Equal(0, store.GetInt("CurrentLevel"));
        }
        Assert.Single(folder.CorruptCopies());
    }
}

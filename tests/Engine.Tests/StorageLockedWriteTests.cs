/*
 * Each test opens a store, takes the file's write lock through a second connection, and changes
 * values that cannot be saved yet. The store must answer from memory, count the unsaved keys in
 * PendingWrites and describe the trouble in SavingProblem. Once the lock is released, the tests
 * try each way the pending values can reach the file: the next change, closing the store, the
 * host's frames, and Flush. OnDisk then confirms the result.
 */
namespace Engine.Tests;

/// <summary>Writes while another program holds the file's write lock: kept, never frozen on, written once the file is free.</summary>
public sealed class StorageLockedWriteTests : IDisposable
{
    readonly StorageTestFolder folder = new();
    readonly StorageLogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Reads through a store of its own, because the store under test would answer from memory. A
    /// result of -1 means that the key is not in the file.
    /// </summary>
    static int OnDisk(string dataFolder, string key)
    {
        using var reader = PreferenceStores.OpenDurable(dataFolder);
        return reader.GetInt(key, -1);
    }

    [Fact]
    public void A_write_under_a_held_lock_is_kept_and_written_by_the_next_change_once_the_lock_is_gone()
    {
        using var store = (DurablePreferenceStore)PreferenceStores.OpenDurable(folder.Path);
        // The lock is taken only after the store is open, so it is the writes that fail and not
        // the opening.
        using (StorageFaults.HoldWriteLock(folder.StoreFile))
        {
            store.SetInt("Cash", 300);
            Assert.Equal(300, store.GetInt("Cash"));
            Assert.Equal(1, store.PendingWrites);
            Assert.NotNull(store.SavingProblem);
            Assert.Single(log.At(LogLevel.Error), e => e.Text.Contains("'Cash'"));
            store.SetInt("Cash", 300);
            store.SetInt("Level", 4);
            // Pending writes are counted by key: Cash was set twice but counts once, and Level
            // makes two.
            Assert.Equal(2, store.PendingWrites);
            // One line for the spell of failures, not one per change.
            Assert.Single(log.At(LogLevel.Error));
        }
        // The same value again: once failed, it is not taken for already saved.
        store.SetInt("Cash", 300);
        // Setting Cash also wrote Level, which was still waiting from the time of the lock.
        Assert.Equal(0, store.PendingWrites);
        Assert.Null(store.SavingProblem);
        Assert.Equal(300, OnDisk(folder.Path, "Cash"));
        Assert.Equal(4, OnDisk(folder.Path, "Level"));
    }

    [Fact]
    public void Closing_the_store_writes_what_is_pending()
    {
        var store = (DurablePreferenceStore)PreferenceStores.OpenDurable(folder.Path);
        using (StorageFaults.HoldWriteLock(folder.StoreFile))
            store.SetInt("Cash", 600);
        // The lock is already gone here, but nothing has tried again, so the value is still
        // pending until Dispose writes it.
        Assert.Equal(1, store.PendingWrites);
        store.Dispose();
        Assert.Equal(600, OnDisk(folder.Path, "Cash"));
    }

    [Fact]
    public void The_host_tries_pending_writes_again_every_few_frames()
    {
        var store = (DurablePreferenceStore)PreferenceStores.OpenDurable(folder.Path);
        using var host = new GameHost(new HostOptions { Prefs = store });
        var held = StorageFaults.HoldWriteLock(folder.StoreFile);
        Prefs.SetInt("Cash", 50);
        Assert.NotNull(Prefs.SavingProblem);
        // This many frames include a retry, which fails under the lock and must leave the write
        // pending.
        for (int i = 0; i < DurablePreferenceStore.RetryEveryFrames; i++) host.Step(1f / 60f);
        Assert.Equal(1, store.PendingWrites);
        held.Dispose();
        // No value changes after the release, so only the host's own retry can have written it.
        for (int i = 0; i < DurablePreferenceStore.RetryEveryFrames; i++) host.Step(1f / 60f);
        Assert.Equal(0, store.PendingWrites);
        Assert.Null(Prefs.SavingProblem);
        Assert.Equal(50, OnDisk(folder.Path, "Cash"));
    }

    [Fact]
    public void A_batch_is_written_as_one_and_a_failed_batch_stays_whole()
    {
        using var store = (DurablePreferenceStore)PreferenceStores.OpenDurable(folder.Path);
        using (StorageFaults.HoldWriteLock(folder.StoreFile))
        {
            using (store.BeginBatch())
            {
                store.SetInt("CurrentLevel", 5);
                store.SetInt("Increment", 0);
                // Inside the batch the changes are only collected. Leaving the inner using block
                // tries to write them, fails on the lock, and must keep both.
                Assert.Equal(2, store.PendingWrites);
            }
            Assert.Equal(2, store.PendingWrites);
        }
        Assert.True(store.Flush(TimeSpan.FromMilliseconds(100)));
        Assert.Equal(5, OnDisk(folder.Path, "CurrentLevel"));
        // The stored 0 is told apart from a missing key, which OnDisk would give as -1.
        Assert.Equal(0, OnDisk(folder.Path, "Increment"));
    }
}

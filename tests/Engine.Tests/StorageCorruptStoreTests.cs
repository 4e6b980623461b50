/*
 * These tests damage the preference store's file in several ways and check that opening it still
 * gives a usable store. OpenDurable must move the bad file aside unchanged, log one warning that
 * names the copy, and start an empty store under the usual name. When the data folder itself
 * cannot be made, it must still return a store that works, with a null path and an error in the
 * log. The recorder listens from before the damage until the test ends, so its counts cover every
 * opening in a test.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class StorageCorruptStoreTests : IDisposable
{
    readonly StorageTestFolder folder = new();
    readonly StorageLogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> DamagedFiles => new() { "garbage", "empty-header", "foreign-schema", "truncated" };

    void Damage(string how)
    {
        switch (how)
        {
            case "garbage":
                File.WriteAllText(folder.StoreFile, "this is not a database at all, just words");
                break;
            case "empty-header":
                // The file starts with SQLite's 16-byte signature, but the 200 bytes after it are
                // zero, so a check of the signature alone would let it pass.
                File.WriteAllBytes(folder.StoreFile, "SQLite format 3\0"u8.ToArray().Concat(new byte[200]).ToArray());
                break;
            case "foreign-schema":
                // This is a sound SQLite database whose prefs table has the wrong columns. Pooling
                // is off so that disposing the connection really closes the file before the test
                // reads it.
                using (var c = new SqliteConnection($"Data Source={folder.StoreFile};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (something INTEGER); INSERT INTO prefs VALUES (1);";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "truncated":
                // 400 values of over 200 characters come to more than 80,000 characters, so
                // cutting the file in half loses many whole pages. The store must be closed before
                // its bytes are read.
                using (var store = PreferenceStores.OpenDurable(folder.Path))
                    for (int i = 0; i < 400; i++) store.SetString("key" + i, new string('x', 200) + i);
                var bytes = File.ReadAllBytes(folder.StoreFile);
                File.WriteAllBytes(folder.StoreFile, bytes[..(bytes.Length / 2)]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_a_fresh_store(string how)
    {
        Damage(how);
        // Taken before the store is opened, to prove later that the copy set aside is byte for
        // byte the damaged file.
        var damaged = File.ReadAllBytes(folder.StoreFile);

        using (var store = PreferenceStores.OpenDurable(folder.Path, out var path))
        {
            Assert.Equal(folder.StoreFile, path);
            Assert.IsType<DurablePreferenceStore>(store);
            Assert.False(store.HasKey("key1"));
            store.SetInt("fresh", 1);
        }

        // SQLite's -wal and -shm side files may be moved along with the database, so they are left
        // out of the count.
        var aside = Assert.Single(folder.CorruptCopies(), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        var warning = Assert.Single(log.At(LogLevel.Warning), e => e.Text.Contains("moved to"));
        Assert.Contains(aside, warning.Text);

        using var reopened = PreferenceStores.OpenDurable(folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // Still the one warning from the first opening: the replacement store was accepted as it
        // is.
        Assert.Single(log.At(LogLevel.Warning), e => e.Text.Contains("moved to"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_both_copies()
    {
        File.WriteAllText(folder.StoreFile, "first");
        PreferenceStores.OpenDurable(folder.Path).Dispose();
        // This overwrites the fresh store that the line above left behind. With no wait between
        // the two openings, both copies can get the same time stamp, and the second must not
        // replace the first.
        File.WriteAllText(folder.StoreFile, "second");
        PreferenceStores.OpenDurable(folder.Path).Dispose();
        var copies = folder.CorruptCopies().Select(File.ReadAllText).OrderBy(t => t).ToArray();
        Assert.Equal(["first", "second"], copies);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_gives_a_working_store()
    {
        string blocked = Path.Combine(folder.Path, "a-file");
        // A plain file stands where the data folder should be, so the folder cannot be created.
        File.WriteAllText(blocked, "in the way");
        using var store = PreferenceStores.OpenDurable(blocked, out var path);
        Assert.Null(path);
        store.SetInt("x", 3);
        Assert.Equal(3, store.GetInt("x"));
        Assert.Contains(log.At(LogLevel.Error), e => e.Text.Contains(blocked));
    }
}

/*
 * These tests cover the normal behaviour of the durable preference store on a real file. Most
 * write through one store, close it and open another on the same folder, so that the values
 * checked come from disk and not from the first store's memory. Others open a second store while
 * the first is still open, or go on using a store after it is closed. The last one checks only how
 * the default data folder is worked out and opens no store.
 */
namespace Engine.Tests;

public sealed class StorageDurableStoreTests : IDisposable
{
    readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    IPreferenceStore Open() => PreferenceStores.OpenDurable(folder.Path);

    [Fact]
    public void Values_of_every_kind_survive_closing_and_reopening()
    {
        using (var store = PreferenceStores.OpenDurable(folder.Path, out var path))
        {
            Assert.Equal(folder.StoreFile, path);
            Assert.IsType<DurablePreferenceStore>(store);
            store.SetInt("CurrentLevel", 41);
            store.SetInt("negative", int.MinValue);
            store.SetFloat("ratio", 0.1f);
            // SQLite has no NaN of its own and turns one into NULL, so this value needs its own
            // care to come back as NaN.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("max", float.MaxValue);
            store.SetFloat("negZero", -0f);
            store.SetString("SavedItems", "{\"_keys\":[0],\"_values\":[\"Agent ✓ 日本\"]}");
            store.SetString("empty", "");
            store.SetInt("overwritten", 1);
            store.SetInt("overwritten", 2);
        }
        using var reopened = Open();
        Assert.Equal(41, reopened.GetInt("CurrentLevel"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        // Compared without a tolerance: the float must come back exactly.
        Assert.Equal(0.1f, reopened.GetFloat("ratio"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.MaxValue, reopened.GetFloat("max"));
        // -0f equals 0f, so an equality check would miss a lost sign. The default of 1 is
        // positive, so a missing key fails here too.
        Assert.True(float.IsNegative(reopened.GetFloat("negZero", 1f)));
        Assert.Equal("{\"_keys\":[0],\"_values\":[\"Agent ✓ 日本\"]}", reopened.GetString("SavedItems"));
        Assert.True(reopened.HasKey("empty"));
        // The default differs from the stored value, which shows that an empty string is a value
        // and not the same as a missing key.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(2, reopened.GetInt("overwritten"));
    }

    [Fact]
    public void Kinds_are_kept_apart_and_a_key_of_another_kind_gives_the_default()
    {
        using (var store = Open())
        {
            store.SetInt("i", 5);
            store.SetFloat("f", 2.5f);
            store.SetString("s", "7");
            store.SetString("kindChange", "text");
            // A key holds one value of one kind: the integer replaces the text, which is gone
            // after reopening.
            store.SetInt("kindChange", 3);
        }
        using var reopened = Open();
        // Nothing is converted between kinds: the integer 5 is not read as 5.0, nor is the text
        // "7" below read as the number 7.
        Assert.Equal(-1f, reopened.GetFloat("i", -1f));
        Assert.Equal("d", reopened.GetString("i", "d"));
        Assert.Equal(-1, reopened.GetInt("f", -1));
        Assert.Equal(-1, reopened.GetInt("s", -1));
        Assert.Equal(3, reopened.GetInt("kindChange"));
        Assert.Equal("gone", reopened.GetString("kindChange", "gone"));
        Assert.Equal(9, reopened.GetInt("missing", 9));
        Assert.False(reopened.HasKey("missing"));
    }

    [Fact]
    public void Deleting_a_key_or_all_keys_is_written_through()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "3");
            store.DeleteKey("a");
            // Deleting a key that does not exist must pass quietly.
            store.DeleteKey("never there");
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            // Checked here in the open store and again below after reopening, since DeleteAll must
            // clear both the memory and the file. The later write of "after" must still be saved.
            Assert.False(store.HasKey("b"));
            store.SetInt("after", 4);
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(4, reopened.GetInt("after"));
    }

    [Fact]
    public void Each_change_reaches_the_file_before_the_store_is_closed()
    {
        using var writer = Open();
        writer.SetInt("written", 12);
        writer.SetString("text", "now");
        // The writer is still open here, so the values can only be in the file because each Set
        // call put them there.
        using var secondReader = Open();
        Assert.Equal(12, secondReader.GetInt("written"));
        Assert.Equal("now", secondReader.GetString("text"));
    }

    [Fact]
    public void A_closed_store_keeps_answering_and_logs_the_writes_it_cannot_make()
    {
        using var log = new StorageLogRecorder();
        var store = Open();
        store.SetInt("kept", 1);
        store.Dispose();
        // After Dispose the store still takes the value into memory and answers with it, but
        // cannot save it. It logs a warning with the key in quotes, and the key is absent when the
        // file is opened again.
        store.SetInt("late", 2);
        Assert.Equal(2, store.GetInt("late"));
        Assert.Equal(1, store.GetInt("kept"));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Text.Contains("'late'"));
        using var reopened = Open();
        Assert.False(reopened.HasKey("late"));
    }

    [Fact]
    public void The_default_data_folder_follows_XDG_DATA_HOME()
    {
        // The variable belongs to the whole process, so its value is kept and put back in the
        // finally block even if an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-data");
            Assert.Equal("/tmp/xdg-data/LaserDodge", PreferenceStores.DefaultDataDirectory());
            // Setting null removes the variable, which leads to the fallback under the user's home
            // folder.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Other"), PreferenceStores.DefaultDataDirectory("Other"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}

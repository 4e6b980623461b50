/*
 * Writes, deletes and reads through a null key on the memory and the durable store, and checks
 * that the reads fall back to their defaults while a real key beside it keeps its value. xUnit
 * builds a new instance per case, so each row gets its own folder.
 */
namespace Engine.Tests;

public sealed class StorageMissingKeyTests : IDisposable
{
    readonly StorageTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    IPreferenceStore Open(string kind) => kind == "memory" ? new MemoryPreferenceStore() : PreferenceStores.OpenDurable(folder.Path);

    [Theory]
    [InlineData("memory")]
    [InlineData("durable")]
    public void A_missing_key_reads_the_defaults_and_writes_are_logged_and_ignored(string kind)
    {
        using var log = new StorageLogRecorder();
        using var store = Open(kind);
        store.SetInt("kept", 3);
        string key = null!;

        store.SetInt(key, 1);
        store.SetFloat(key, 1f);
        store.SetString(key, "x");
        store.DeleteKey(key);

        Assert.Equal(9, store.GetInt(key, 9));
        Assert.Equal(2.5f, store.GetFloat(key, 2.5f));
        Assert.Equal("d", store.GetString(key, "d"));
        Assert.False(store.HasKey(key));
        Assert.Equal(3, store.GetInt("kept"));
        // Three, not four: SetInt, SetFloat and SetString each log this text, while DeleteKey does
        // not.
        Assert.Equal(3, log.At(LogLevel.Error).Count(e => e.Text == "Prefs: a value was set without a key and is ignored"));
    }
}

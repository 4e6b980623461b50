using Engine;

namespace Game.Tests.Saves;

/// <summary>An in-memory store that notes, for every write, which batch it was made in (0 for none).</summary>
sealed class BatchRecordingStore : IPreferenceStore
{
    readonly MemoryPreferenceStore inner = new();
    int depth;
    int batches;
    int current;

    /// <summary>Key written, and the number of the outermost batch it was written in (0: on its own).</summary>
    public List<(string Key, int Batch)> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Note(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Note(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Note(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) { Note(key); inner.DeleteKey(key); }
    public void DeleteAll() => inner.DeleteAll();
    public void Dispose() { }

    public IDisposable BeginBatch()
    {
        if (depth++ == 0) current = ++batches;
        return new Scope(this);
    }

    void Note(string key) => Writes.Add((key, depth > 0 ? current : 0));

    sealed class Scope(BatchRecordingStore store) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--store.depth == 0) store.current = 0;
        }
    }
}

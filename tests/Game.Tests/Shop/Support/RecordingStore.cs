/*
 * Passes reads and writes on to an in-memory store and notes each write or delete in Writes first.
 * BeginBatch hands out scopes that share one depth counter; when the last open scope ends, the
 * span of Writes since the first one opened goes into Batches.
 */
using Engine;

namespace Game.Tests.Shop.Support;

/// <summary>An in-memory store that also lists every write and delete, in order; it outlives the hosts that use it.</summary>
public sealed class RecordingStore : IPreferenceStore
{
    readonly MemoryPreferenceStore inner = new();

    public List<(string key, string value)> Writes { get; } = new();

    public IEnumerable<string> WrittenKeys => Writes.Select(w => w.key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) { Writes.Add((key, value.ToString())); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add((key, value.ToString("R"))); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add((key, value)); inner.SetString(key, value); }
    public void DeleteKey(string key) { Writes.Add((key, "<deleted>")); inner.DeleteKey(key); }
    public void DeleteAll() { Writes.Add(("*", "<deleted>")); inner.DeleteAll(); }

    /// <summary>
    /// Does nothing, so values and lists stay usable for a second host.
    /// </summary>
    public void Dispose() { }

    /// <summary>The writes each outermost batch held, as index ranges into <see cref="Writes"/>.</summary>
    public List<Range> Batches { get; } = new();

    int depth;
    int batchStart;

    public IDisposable BeginBatch()
    {
        // A nested batch only raises the depth; the start index stays that of the outermost one.
        if (depth++ == 0) batchStart = Writes.Count;
        return new Scope(this);
    }

    sealed class Scope(RecordingStore store) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            // A second Dispose of the same scope would lower the depth twice and close an outer
            // batch early.
            if (done) return;
            done = true;
            // The end is exclusive: a batch opened at 4 writes and closed at 7 gives 4..7.
            if (--store.depth == 0) store.Batches.Add(store.batchStart..store.Writes.Count);
        }
    }
}

/*
 * Gathers what Log reports from construction until Dispose; Add and Entries take the same lock,
 * and Entries hands out a copy, so a test can enumerate it while entries still arrive.
 */
namespace Engine.Tests;

/// <summary>Collects log entries while it lives.</summary>
internal sealed class StorageLogRecorder : IDisposable
{
    readonly List<LogEntry> entries = new();

    public StorageLogRecorder() => Log.Subscribe(Add);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<LogEntry> At(LogLevel level) => Entries.Where(e => e.Level == level);

    void Add(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.Unsubscribe(Add);
}

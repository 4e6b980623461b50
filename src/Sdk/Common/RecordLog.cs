namespace Sdk;

/// <summary>
/// The last <see cref="Capacity"/> records of a stand-in, in order, with a count of all ever
/// added: something that vibrates every frame for an hour must not grow memory without end.
/// </summary>
public sealed class RecordLog<T>
{
    readonly Queue<T> items = new();
    readonly object gate = new();

    public RecordLog(int capacity = 10_000) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }

    /// <summary>Every record added since creation or the last clear, kept or not.</summary>
    public long TotalCount { get; private set; }

    public IReadOnlyList<T> Items { get { lock (gate) return items.ToArray(); } }

    public int Count { get { lock (gate) return items.Count; } }

    public T? Last { get; private set; }

    public void Add(T item)
    {
        lock (gate)
        {
            if (items.Count == Capacity) items.Dequeue();
            items.Enqueue(item);
            Last = item;
            TotalCount++;
        }
    }

    public void Clear()
    {
        lock (gate) { items.Clear(); TotalCount = 0; Last = default; }
    }
}

using System.Buffers;

namespace Engine;

/// <summary>
/// A copy of a list's items in a pooled array, for walking a list that the callees may change,
/// without the garbage of a fresh copy every frame. Dispose it (a using) to give the array back.
/// </summary>
public readonly struct PooledSnapshot<T> : IDisposable
{
    readonly T[] items;

    public PooledSnapshot(List<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public void Dispose()
    {
        if (items is null) return;
        // Cleared, so the pool does not keep destroyed objects alive.
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}

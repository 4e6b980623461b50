using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Actions queued from any thread run on the main thread at the start of the next frame,
/// after the input snapshot. SDK callbacks that touch game state come through here.
/// </summary>
public static class MainThreadDispatcher
{
    static ConcurrentQueue<Action> queue = new();

    public static void Enqueue(Action action) => queue.Enqueue(action);

    public static int Pending => queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs now; actions queued by these
        // actions wait for the next frame, so a self-requeueing action cannot stall a frame.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    internal static void ResetForNewProcess() => queue = new ConcurrentQueue<Action>();
}

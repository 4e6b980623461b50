using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Actions queued from any thread run on the main thread at the start of the next frame,
/// after the input snapshot. SDK callbacks that touch game state come through here. Each host
/// has its own queue: work started for one host that a worker finishes after the host has gone
/// is posted through <see cref="ForThisHost"/> into that host's closed queue and dropped.
/// </summary>
public static class MainThreadDispatcher
{
    sealed class HostQueue
    {
        public readonly ConcurrentQueue<Action> Actions = new();
        public volatile bool Closed;

        public void Post(Action action)
        {
            if (Closed) return;
            Actions.Enqueue(action);
            // Closed between the check and the enqueue: nobody will drain it, so let it go now.
            if (Closed) Actions.Clear();
        }
    }

    static HostQueue queue = new();

    /// <summary>Queues for the host that is live now.</summary>
    public static void Enqueue(Action action) => queue.Post(action);

    /// <summary>
    /// A way to post to the host that is live now, for work that finishes on another thread
    /// later: once that host is gone, what it posts is dropped.
    /// </summary>
    public static Action<Action> ForThisHost()
    {
        var mine = queue;
        return mine.Post;
    }

    public static int Pending => queue.Actions.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs now; actions queued by these
        // actions wait for the next frame, so a self-requeueing action cannot stall a frame.
        var actions = queue.Actions;
        int count = actions.Count;
        for (int i = 0; i < count && actions.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    internal static void ResetForNewProcess()
    {
        CloseForProcess();
        queue = new HostQueue();
    }

    /// <summary>The host is gone: its queue takes nothing more and drops what it held.</summary>
    internal static void CloseForProcess()
    {
        queue.Closed = true;
        queue.Actions.Clear();
    }
}

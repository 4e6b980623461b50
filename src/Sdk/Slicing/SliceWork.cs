using System.Collections.Concurrent;

namespace Sdk.Slicing;

/// <summary>The worker threads the slicer cuts on. Headless tests wait for them instead of counting on the clock.</summary>
public static class SliceWork
{
    static readonly ConcurrentDictionary<Task, byte> running = new();

    /// <summary>Number of cuts whose worker has not finished.</summary>
    public static int Pending => running.Count;

    internal static Task Run(Action work, Action<Exception> onError)
    {
        var task = Task.Run(() =>
        {
            try { work(); }
            catch (Exception ex) { onError(ex); }
        });
        running[task] = 0;
        task.ContinueWith(t => running.TryRemove(t, out _), TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }

    /// <summary>
    /// Blocks until every cut's worker is done (its answer then waits in the main-thread queue
    /// for the next frame). False if that took longer than the timeout.
    /// </summary>
    public static bool WaitForCuts(int timeoutMilliseconds = 10000)
    {
        var tasks = running.Keys.ToArray();
        return tasks.Length == 0 || Task.WaitAll(tasks, timeoutMilliseconds);
    }
}

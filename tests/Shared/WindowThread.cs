using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace TestSupport;

/// <summary>
/// One thread, alive for the whole test run, on which window tests open their windows. A thread
/// that has made a GL context current keeps the driver's per-thread data; if the thread ends after
/// the last window closed and the driver was unloaded, the driver's clean-up for that thread runs
/// code that is gone and the test process crashes. Pool threads end when idle, so windows are
/// opened here instead.
/// </summary>
public static class WindowThread
{
    static readonly BlockingCollection<(Action work, TaskCompletionSource done)> queue = new();

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var (work, done) in queue.GetConsumingEnumerable())
            {
                try
                {
                    work();
                    done.SetResult();
                }
                catch (Exception ex) { done.SetException(ex); }
            }
        })
        {
            IsBackground = true,
            Name = "Window tests",
        };
        thread.Start();
    }

    /// <summary>Runs the work on the window thread and waits for it; its exception is thrown here.</summary>
    public static void Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Add((work, done));
        try { done.Task.GetAwaiter().GetResult(); }
        catch (Exception ex) { ExceptionDispatchInfo.Capture(ex).Throw(); }
    }
}

/*
 * Checks that one GameHost at a time owns the engine's static state. A second host is refused
 * while one is live, a disposed host refuses further work, and static calls fail when no host is
 * live. Disposing the live host is what allows the next to start, so each test disposes its hosts
 * before it ends.
 */
namespace Engine.Tests;

public class HostIsolationTests
{
    [Fact]
    public void A_second_host_while_one_is_live_is_refused_and_the_first_keeps_its_world()
    {
        using var first = new GameHost();
        var kept = new GameObject("Kept");
        first.Step(1f / 60f);
        var error = Assert.Throws<InvalidOperationException>(() => new GameHost());
        Assert.Contains("already live", error.Message);
        // Stepping again after the refused constructor shows that it left the live host's frame
        // count and objects untouched.
        first.Step(1f / 60f);
        Assert.Equal(2, Time.FrameCount);
        Assert.Same(kept, GameObject.Find("Kept"));
    }

    [Fact]
    public void After_a_host_is_disposed_the_next_one_starts()
    {
        new GameHost().Dispose();
        using var next = new GameHost();
        next.Step(1f / 60f);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void A_disposed_host_refuses_to_run()
    {
        var host = new GameHost();
        // Registered while the host is live, so LoadScene(0) below fails because of the disposal
        // and not because the scene is unknown.
        host.RegisterScene(0, "Empty", _ => { });
        host.Dispose();
        Assert.True(host.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => host.Step(1f / 60f));
        Assert.Throws<ObjectDisposedException>(() => host.LoadScene(0));
        Assert.Throws<ObjectDisposedException>(() => host.RunUntil(() => false, 3));
        Assert.Throws<ObjectDisposedException>(() => host.RegisterScene(1, "Other", _ => { }));
        // A repeated Dispose must not throw.
        host.Dispose();
    }

    [Fact]
    public void Without_a_live_host_the_engine_says_so_instead_of_making_one()
    {
        // Leaves the engine with no live host, having had one.
        new GameHost().Dispose();
        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("Orphan"));
        Assert.Contains("No game host is live", error.Message);
        Assert.Throws<InvalidOperationException>(() => Time.FrameCount);
    }

    [Fact]
    public void Work_finished_for_a_disposed_host_is_dropped_not_run_on_the_next()
    {
        int ranOnFirst = 0, ranLate = 0, ranOnNext = 0;
        Action<Action> postToFirst;
        using (var first = new GameHost())
        {
            // The returned delegate is tied to the host that is live now, whereas Enqueue posts to
            // the one live when it is called.
            postToFirst = MainThreadDispatcher.ForThisHost();
            postToFirst(() => ranOnFirst++);
            first.Step(1f / 60f);
        }
        using var next = new GameHost();
        // A worker of the first host finishing now, from another thread.
        var worker = new Thread(() => postToFirst(() => ranLate++));
        worker.Start();
        // Joined before the steps, so the late post has certainly happened by the time the next
        // host drains its queue.
        worker.Join();
        MainThreadDispatcher.Enqueue(() => ranOnNext++);
        next.Step(1f / 60f);
        next.Step(1f / 60f);
        Assert.Equal((1, 0, 1), (ranOnFirst, ranLate, ranOnNext));
        Assert.Equal(0, MainThreadDispatcher.Pending);
    }
}

/*
 * Checks calls that a component asks for by method name, delayed or repeating. Each test takes a
 * fresh World and a Caller from Make, schedules calls, steps the world and compares Calls, whose
 * entries pair a name with the frame it ran in. The expected frames follow from 60 steps to a
 * second of unscaled play, so 0.5 s falls on frame 30.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

public class InvokeTests
{
    sealed class Caller : Probe
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private, and reached through the string given to Invoke, so renaming it means changing
        /// those strings as well.
        /// </summary>
        void Ping() => Calls.Add($"ping@{Time.FrameCount}");
        void Pong() => Calls.Add($"pong@{Time.FrameCount}");
        void Boom() => throw new InvalidOperationException("invoke broke");
    }

    /// <summary>
    /// The component is created inside the load callback, which has to run before Load returns for
    /// c to be set. The caller takes over the World and disposes it.
    /// </summary>
    static (World, Caller) Make()
    {
        var w = new World();
        Caller c = null!;
        w.Load(_ => c = w.Attach<Caller>(new GameObject("c"), "c"));
        return (w, c);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_scaled_delay()
    {
        var (w, c) = Make();
        using var _ = w;
        c.Invoke("Ping", 0.5f); // asked before frame 1: due when 0.5 s have passed
        Assert.True(c.IsInvoking("Ping"));
        w.Step(40);
        Assert.Equal(["ping@30"], c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_fires_at_its_rate_until_cancelled_by_name()
    {
        var (w, c) = Make();
        using var _ = w;
        c.InvokeRepeating("Ping", 0.1f, 0.25f);
        c.InvokeRepeating("Pong", 0.1f, 0.25f);
        w.Step(36);
        // The first call comes at 0.1 s, frame 6, and the next ones 0.25 s or 15 frames apart: 21,
        // then 36. Calls due in the same frame run in the order they were requested.
        Assert.Equal(["ping@6", "pong@6", "ping@21", "pong@21", "ping@36", "pong@36"], c.Calls);
        c.CancelInvoke("Ping");
        Assert.False(c.IsInvoking("Ping"));
        Assert.True(c.IsInvoking("Pong"));
        c.Calls.Clear();
        w.Step(15);
        Assert.Equal(["pong@51"], c.Calls);
        c.CancelInvoke();
        w.Step(30);
        Assert.Equal(["pong@51"], c.Calls);
    }

    [Fact]
    public void Delayed_calls_keep_their_time_through_deactivation_and_disabling()
    {
        var (w, c) = Make();
        using var _ = w;
        c.Invoke("Ping", 0.5f);
        w.Step(10);
        c.GameObject.SetActive(false);
        c.Enabled = false;
        w.Step(10);
        c.GameObject.SetActive(true);
        w.Step(20);
        // Forty frames pass in all, ten of them while inactive and disabled. The call still lands
        // on frame 30, so those ten count towards the delay.
        Assert.Equal(["ping@30"], c.Calls);
    }

    [Fact]
    public void Delayed_calls_wait_while_time_is_frozen()
    {
        var (w, c) = Make();
        using var _ = w;
        c.Invoke("Ping", 0.1f);
        Time.TimeScale = 0f;
        w.Step(100);
        Assert.Empty(c.Calls);
        Time.TimeScale = 1f;
        w.Step(6);
        // The 100 frozen frames raise the frame count but not the scaled time, so the 6 frames of
        // delay begin after them.
        Assert.Equal(["ping@106"], c.Calls);
    }

    [Fact]
    public void Destroying_the_component_drops_its_delayed_calls()
    {
        var (w, c) = Make();
        using var _ = w;
        c.InvokeRepeating("Ping", 0f, 0.1f);
        w.Step(2);
        EngineObject.Destroy(c);
        w.Step(30);
        // The call with no delay fires in the first step; the next would be due around frame 7,
        // after the component is destroyed.
        Assert.Single(c.Calls);
    }

    [Fact]
    public void Bad_requests_are_logged_and_ignored()
    {
        var (w, c) = Make();
        using var _ = w;
        c.Invoke("NoSuchMethod", 0f);
        c.InvokeRepeating("Ping", 0f, 0f);
        Assert.False(c.IsInvoking());
        w.Step(3);
        Assert.Empty(c.Calls);
        Assert.Contains(w.Errors, e => e.Text == "Trying to Invoke method: Caller.NoSuchMethod couldn't be called.");
        Assert.Contains(w.Errors, e => e.Text.Contains("repeat rate"));
    }

    [Fact]
    public void A_delayed_call_that_throws_is_logged_with_its_stack_and_the_others_still_fire()
    {
        var (w, c) = Make();
        using var _ = w;
        c.Invoke("Boom", 0f);
        c.Invoke("Ping", 0f);
        w.Step();
        // Boom was asked for first, so Ping running in the same frame shows that the exception did
        // not end the round of calls.
        Assert.Equal(["ping@1"], c.Calls);
        var entry = Assert.Single(w.Logs, l => l.Level == LogLevel.Exception);
        Assert.Contains("invoke broke", entry.Text);
        Assert.Contains("Boom", entry.StackTrace);
    }
}

/*
 * Checks the counter's pop animation when tokens land faster than it can play. CoinPop.Pop reports
 * a landing; one pop runs while the others wait in Count, and a longer queue makes each pop
 * shorter. The tests read the live instance of a booted level frame by frame.
 */
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public class CoinPopTests
{
    /// <summary>
    /// The harness is handed to the caller, who must dispose it.
    /// </summary>
    static (GameHarness h, CoinPop pop) Counter()
    {
        var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        return (h, CoinPop.instance!);
    }

    /// <summary>
    /// The running pop takes one landing, so one fewer waits. The durations fit 0.2 s divided by
    /// the waiting count, never below 0.03: four waiting give 0.05, ten give 0.03.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.2f)]
    [InlineData(2, 1, 0.2f)]
    [InlineData(5, 4, 0.05f)]
    [InlineData(11, 10, 0.03f)]
    public void Landings_while_a_pop_runs_wait_and_shorten_each_pop(int landings, int waiting, float duration)
    {
        var (h, pop) = Counter();
        using var _ = h;
        for (int i = 0; i < landings; i++) CoinPop.Pop();
        h.Step();

        Assert.True(pop.activated);
        Assert.Equal(waiting, pop.Count);
        Assert.Equal(duration, pop.scaleAnimation.Timer.duration, 5);
    }

    [Fact]
    public void Each_landing_pops_once_and_the_counter_ends_at_rest()
    {
        var (h, pop) = Counter();
        using var _ = h;
        int popsStarted = 0;
        bool wasActive = false;
        CoinPop.Pop();
        CoinPop.Pop();
        CoinPop.Pop();
        for (int i = 0; i < 60; i++)
        {
            // A new pop starts inside the end of the last one: count the starts by the timer's restarts.
            float before = pop.scaleAnimation.Timer.startTime;
            h.Step();
            // A pop counts as new when the counter was idle before or when the timer's start time
            // has changed during this frame.
            if (pop.activated && (!wasActive || pop.scaleAnimation.Timer.startTime != before)) popsStarted++;
            wasActive = pop.activated;
        }

        Assert.Equal(3, popsStarted);
        Assert.False(pop.activated);
        Assert.Equal(System.Numerics.Vector3.One, pop.ObjectToScale!.LocalScale);
    }

    [Fact]
    public void Waiting_pops_are_dropped_after_the_reset_time_without_a_landing()
    {
        var (h, pop) = Counter();
        using var _ = h;
        for (int i = 0; i < 40; i++) CoinPop.Pop();
        h.Step(2);
        Assert.True(pop.Count > 30);

        // ResetTimer is in seconds; 60 frames each plus two to spare bring the queue past it.
        h.Step((int)(pop.ResetTimer * 60f) + 2);
        Assert.Equal(0, pop.Count);
        // The queue is empty, but the pop already running still has to finish.
        h.Step(20);
        Assert.False(pop.activated);
    }
}

/*
 * These tests fix which thread each ad event arrives on and what handlers may do there. They use
 * the fixture's known timings at 60 frames per second, so frame counts stand for exact moments in
 * an ad's life. The first two compare the threads seen by the event log with worker events
 * switched on and off. The others have handlers that reload or throw, and check that the network
 * carries on.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkAdEventThreadTests
{
    [Fact]
    public void Failure_and_hidden_events_come_on_a_worker_thread_the_others_on_the_main_thread()
    {
        using var f = new SdkAdNetworkFixture(workerThreadEvents: true);
        var log = new SdkAdEventLog(f.Sdk.Rewarded);
        // The next load is made to fail, so one run yields both LoadFailed and, after the second
        // load, Loaded.
        f.Sdk.FailLoads(AdFormat.Rewarded, 1);
        f.Sdk.Rewarded.Load("r");
        f.Host.Step(12);
        f.LoadAndWait(AdFormat.Rewarded, "r");
        f.Sdk.Rewarded.Show("r");
        // 300 frames are the 5 seconds of a rewarded ad, enough for it to pay the reward and
        // close.
        f.Host.Step(300);
        // The loaded ad was used up by the first Show and nothing was loaded since, so this Show
        // produces DisplayFailed.
        f.Sdk.Rewarded.Show("r");
        f.Host.Step();

        int main = f.Host.MainThreadId;
        Assert.Equal(main, log.ThreadOf("Loaded"));
        Assert.Equal(main, log.ThreadOf("Displayed"));
        Assert.Equal(main, log.ThreadOf("RevenuePaid"));
        Assert.Equal(main, log.ThreadOf("ReceivedReward"));
        Assert.NotEqual(main, log.ThreadOf("LoadFailed"));
        Assert.NotEqual(main, log.ThreadOf("Hidden"));
        Assert.NotEqual(main, log.ThreadOf("DisplayFailed"));
    }

    [Fact]
    public void Switched_off_every_event_comes_on_the_main_thread()
    {
        using var f = new SdkAdNetworkFixture(workerThreadEvents: false);
        var log = new SdkAdEventLog(f.Sdk.Interstitial);
        f.Sdk.FailLoads(AdFormat.Interstitial, 1);
        f.Sdk.Interstitial.Load("i");
        f.Host.Step(12);
        f.LoadAndWait(AdFormat.Interstitial, "i");
        f.Sdk.Interstitial.Show("i");
        // 180 frames are the 3 seconds of an interstitial, so Hidden has been raised by then.
        f.Host.Step(180);
        Assert.Equal(f.Host.MainThreadId, log.ThreadOf("LoadFailed"));
        Assert.Equal(f.Host.MainThreadId, log.ThreadOf("Hidden"));
    }

    [Fact]
    public void A_hidden_handler_that_dispatches_a_reload_gets_the_next_ad_loaded()
    {
        // The way the game answers a closed ad: back to the main thread, then load the next one.
        using var f = new SdkAdNetworkFixture();
        int completions = 0;
        f.Sdk.Interstitial.Hidden += _ => MainThreadDispatcher.Enqueue(() =>
        {
            completions++;
            f.Sdk.Interstitial.Load("i");
        });
        f.LoadAndWait(AdFormat.Interstitial, "i");
        f.Sdk.Interstitial.Show("i");
        f.Host.StepUntil(() => completions == 1, 200);
        // The reload has just been asked for, so the unit cannot be ready yet. A load takes 12
        // frames, and the limit of 13 below leaves one to spare.
        Assert.False(f.Sdk.Interstitial.IsReady("i"));
        f.Host.StepUntil(() => f.Sdk.Interstitial.IsReady("i"), 13);
    }

    [Fact]
    public void A_handler_calling_the_network_from_the_worker_thread_does_not_deadlock()
    {
        using var f = new SdkAdNetworkFixture();
        // The handler calls back into the network from inside its own event, on the worker thread,
        // which would hang if the network held a lock while raising it.
        f.Sdk.Rewarded.LoadFailed += (id, _) => f.Sdk.Rewarded.Load(id);
        f.Sdk.FailLoads(AdFormat.Rewarded, 3);
        f.Sdk.Rewarded.Load("r");
        int frames = f.Host.StepUntil(() => f.Sdk.Rewarded.IsReady("r"), 100);
        // Three failed loads and one good one make 4 loads of 12 frames, 48 in all. The exact
        // count also shows that each retry starts without losing a frame.
        Assert.Equal(4 * 12, frames);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        using var f = new SdkAdNetworkFixture();
        bool second = false;
        // The throwing handler is subscribed first, so the second one runs only if the exception
        // is caught for each handler separately.
        f.Sdk.Interstitial.Loaded += (_, _) => throw new InvalidOperationException("broken handler");
        f.Sdk.Interstitial.Loaded += (_, _) => second = true;
        f.LoadAndWait(AdFormat.Interstitial, "i");
        Assert.True(second);
        Assert.Contains(f.Host.Logs, l => l.Level == LogLevel.Exception && l.Text.Contains("broken handler", StringComparison.Ordinal));
    }
}

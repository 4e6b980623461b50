/*
 * Subscribes to the events of an ad format and records each as a text with the id of the thread
 * that raised it. Tests build it before the first load, then ask for names or threads.
 */
using Sdk;

namespace Game.Tests.Sdk;

/// <summary>Every event of one full-screen format, in order, with the thread it came on.</summary>
sealed class SdkAdEventLog
{
    readonly List<(string Name, int Thread)> events = new();

    public SdkAdEventLog(IFullScreenAds ads)
    {
        ads.Loaded += (id, _) => Add("Loaded");
        ads.LoadFailed += (id, e) => Add("LoadFailed:" + e.Code);
        ads.Displayed += _ => Add("Displayed");
        ads.DisplayFailed += (_, e) => Add("DisplayFailed:" + e.Code);
        ads.Clicked += _ => Add("Clicked");
        ads.Hidden += _ => Add("Hidden");
        ads.RevenuePaid += _ => Add("RevenuePaid");
        // The reward event exists on rewarded ads alone, so other formats skip this subscription.
        if (ads is IRewardedAds rewarded) rewarded.ReceivedReward += (_, r) => Add("ReceivedReward:" + r.Amount);
    }

    void Add(string name)
    {
        // Handlers can run on a worker thread while a test reads, so the list is locked. The
        // thread id is taken here because Add runs on the raising thread.
        lock (events) events.Add((name, Environment.CurrentManagedThreadId));
    }

    public IReadOnlyList<string> Names { get { lock (events) return events.Select(e => e.Name).ToArray(); } }

    public int ThreadOf(string prefix)
    {
        // Matching by prefix lets "LoadFailed" find an entry that ends in an error code. The first
        // match wins, and First throws if there is none.
        lock (events) return events.First(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).Thread;
    }
}

using Engine;
using Game.Analytics;

namespace Game.Content;

public static partial class BootScene
{
    // The fan-out, its back-end and the trackers sit on one object that lives for the process.
    // The fan-out is created before any tracker, so it joins the start hook first and is
    // listening on every bus before a tracker posts from that same hook (the outline report).
    static void AddAnalytics(SceneContext boot) => AddTrackers(AddAnalyticsFanOut());

    /// <summary>The analytics object: back-end first, then the fan-out that collects it.</summary>
    public static GameObject AddAnalyticsFanOut()
    {
        var analytics = new GameObject("AnalyticsReporter");
        analytics.AddComponent<GAStarter>();
        analytics.AddComponent<AnalyticsReporter>();
        return analytics;
    }

    /// <summary>One of each tracker, after the fan-out on its object.</summary>
    public static void AddTrackers(GameObject analytics)
    {
        analytics.AddComponent<LaserTracker>();
        analytics.AddComponent<GameTracker>();
        analytics.AddComponent<SpecimenTracker>();
        analytics.AddComponent<EnvTracker>();
        analytics.AddComponent<DecipherTracker>();
        analytics.AddComponent<DailyRewardTracker>();
        analytics.AddComponent<Reward5LevelTracker>();
        analytics.AddComponent<EpicRewardTracker>();
        analytics.AddComponent<TripleKeyChestTracker>();
        analytics.AddComponent<RewardTracker>();
        analytics.AddComponent<ShopTracker>();
        analytics.AddComponent<ShopTryoutTracker>();
        analytics.AddComponent<AdsTracker>();
        analytics.AddComponent<AppRatingTracker>();
        analytics.AddComponent<OutlineTracker>();
        analytics.AddComponent<ResourceTracker>();
        analytics.AddComponent<EndingTracker>();
        analytics.AddComponent<CollectableTracker>();
        analytics.AddComponent<LogInTracker>();
        analytics.AddComponent<ChurnTracker>();
        analytics.AddComponent<Tracker>();
    }
}

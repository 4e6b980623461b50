using Engine;
using Game.Analytics;

namespace Game.Content;

public static partial class BootScene
{
    // The fan-out and its back-end sit on one object that lives for the process. The fan-out is
    // created before any tracker, so it joins the start hook first and is listening on every
    // bus before a tracker posts from that same hook.
    static partial void AddAnalytics(SceneContext boot) => AddAnalyticsFanOut();

    /// <summary>The analytics object: back-end first, then the fan-out that collects it.</summary>
    public static GameObject AddAnalyticsFanOut()
    {
        var analytics = new GameObject("AnalyticsReporter");
        analytics.AddComponent<GAStarter>();
        analytics.AddComponent<AnalyticsReporter>();
        return analytics;
    }
}

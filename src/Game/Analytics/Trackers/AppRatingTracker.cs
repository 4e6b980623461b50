/*
 * Subscribes to AppRating_Viewed at each bus start and queues one reporting message, without data,
 * for every one received.
 */
using Game.Ads;
using Game.Core;

namespace Game.Analytics;

/// <summary>Reports the star rating being shown.</summary>
public sealed class AppRatingTracker : Tracker<AppRatingTracker>
{
    protected override void OnStart() => Msg.AddListener(typeof(AppRating_Viewed), OnViewed);

    void OnViewed(Message message) => Msg.QueueMsg(new Reporting_AppRating_Viewed());
}

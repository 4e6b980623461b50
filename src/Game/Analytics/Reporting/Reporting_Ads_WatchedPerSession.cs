/*
 * Carries three ad counts for one run to listeners, stored as given: the total is neither computed
 * from nor checked against the interstitial and rewarded counts.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>Ads watched in this run of the application.</summary>
public sealed class Reporting_Ads_WatchedPerSession : Message
{
    public int adsWatched;
    public int interstitialAdPerSession;
    public int rewardedAdPerSession;

    public Reporting_Ads_WatchedPerSession(int adsWatched, int interstitialAdPerSession, int rewardedAdPerSession)
    {
        this.adsWatched = adsWatched;
        this.interstitialAdPerSession = interstitialAdPerSession;
        this.rewardedAdPerSession = rewardedAdPerSession;
    }
}

/*
 * Checks how ad loads are retried, reset and kept from doubling up. The retry rule is tested alone
 * as a function of the failure count, then through a simulated network whose recorded load calls
 * carry frame numbers. The tests order failures right after the boot, step frames until a load
 * reaches the wanted state, and count or time the calls.
 */
using Game.Ads;
using Game.Tests.Ads.Support;
using Sdk;

namespace Game.Tests.Ads;

public class AdsLoadingTests
{
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(6, 64f)]
    [InlineData(12, 64f)]
    public void The_retry_wait_doubles_with_each_failure_in_a_row_up_to_a_limit(int failures, float seconds)
    {
        // The wait is 2 to the power of the failure count, held at 64: three failures give 8, six
        // reach the limit and twelve stay there.
        Assert.Equal(seconds, AdLoadState.RetryDelay(failures));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_failed_load_is_retried_after_a_growing_wait_and_a_success_resets_it(AdFormat format)
    {
        // Up at the first frame, so the first load is not held for start-up.
        using var w = new AdsWorld(configure: o => o.InitializeDelaySeconds = 0).Boot();
        w.Sdk.FailLoads(format, 2);
        // Two ordered failures and the success after them make three load calls; 600 frames cover
        // both waits, 2 and 4 seconds.
        w.H.RunUntil(() => w.Calls("Load", format).Count() == 3, 600);
        w.H.RunUntil(() => format == AdFormat.Rewarded ? w.Front.CanShowRewardedAd() : w.Front.CanShowInterstitialAd(), 60);

        var frames = w.Calls("Load", format).Select(c => c.Frame).ToArray();
        // Each retry waits its delay after the failure, which comes one load after the request.
        Assert.InRange(frames[1] - frames[0], AdsWorld.LoadFrames + 120, AdsWorld.LoadFrames + 123);
        // The second wait is 4 seconds, 240 frames at 60 a second, twice the 120 of the first.
        Assert.InRange(frames[2] - frames[1], AdsWorld.LoadFrames + 240, AdsWorld.LoadFrames + 243);
        // Back at zero, so a later failure begins again at the 2-second wait.
        Assert.Equal(0, (format == AdFormat.Rewarded ? w.Front.rewardedLoad : w.Front.interstitialLoad).Failures);

        // The failure reports keep their labels: one for each failed rewarded load, none for interstitials.
        int failedReports = w.Reports.Count(r => r.action == AdAction.FailedShow);
        Assert.Equal(format == AdFormat.Rewarded ? 2 : 0, failedReports);
        Assert.Empty(w.Spy.Of<Ads_AdFinished>()); // a failed load completes no show
    }

    [Fact]
    public void A_load_in_flight_is_not_asked_for_again_while_the_other_format_still_loads_alongside()
    {
        using var w = new AdsWorld().Boot();
        w.H.Step();
        // The loads asked for on the first frame are still in flight, so these requests must add
        // no further calls.
        w.Front.InitializeInterstitial();
        w.Front.InitializeInterstitial();
        w.Front.InitializeRewarded();
        w.H.RunUntil(() => w.Sdk.IsInitialized, 10);
        w.H.Step(AdsWorld.LoadFrames + 2);

        Assert.Single(w.Calls("Load", AdFormat.Interstitial));
        Assert.Single(w.Calls("Load", AdFormat.Rewarded));
        Assert.True(w.Front.CanShowInterstitialAd() && w.Front.CanShowRewardedAd());
        // No loader is left behind once both loads have ended.
        Assert.Empty(w.Front.loaders);
    }

    [Fact]
    public void A_request_while_a_retry_waits_does_not_load_early()
    {
        using var w = new AdsWorld().Boot();
        w.Sdk.FailLoads(AdFormat.Interstitial, 1);
        w.H.RunUntil(() => w.Front.interstitialLoad.RetryPending, 60);
        w.Front.InitializeInterstitial();
        // One second is half of the wait after a first failure, so a second load by now could come
        // only from the request above.
        w.H.Step(60);

        Assert.Single(w.Calls("Load", AdFormat.Interstitial));
        w.H.RunUntil(() => w.Front.CanShowInterstitialAd(), 120);
        Assert.Equal(2, w.Calls("Load", AdFormat.Interstitial).Count());
    }
}

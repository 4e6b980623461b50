/*
 * Runs ad shows from the request to their completion, mostly on a simulated network and once on
 * the dummy front. A test boots to the level so that ads are loaded, asks the front for a show
 * with a logging callback, and steps frames until the callback has run. It then checks the result
 * against the messages, the reports and the network's recorded calls. Where finish messages are
 * counted, a further step often comes first so that queued ones are delivered.
 */
using Engine;
using Game.Ads;
using Game.Tests.Ads.Support;
using Sdk;

namespace Game.Tests.Ads;

public class AdsShowTests
{
    [Theory]
    [InlineData(true, 60, false)]   // closed after 1 s of 5
    [InlineData(false, 0, true)]    // watched to its reward
    public void A_rewarded_video_completes_with_whether_it_was_watched_to_its_reward(bool closeEarly, int framesBeforeClose, bool watched)
    {
        using var w = new AdsWorld().BootToLevel();
        var done = new CompletionLog();
        // Booting has already loaded a video, so later loads are counted from here.
        int loadsBefore = w.Calls("Load", AdFormat.Rewarded).Count();

        w.Front.ShowRewardedAd(done.Callback);
        Assert.Single(w.Spy.Of<Ads_AdStarted>()); // delivered inside the call
        Assert.NotNull(w.Sdk.ShowingAd);
        if (closeEarly)
        {
            w.H.Step(framesBeforeClose);
            Assert.True(w.Sdk.CloseShowingAd());
        }
        // The video runs 5 seconds, 300 frames; ten more leave time for the closing callback.
        w.H.RunUntil(() => done.Results.Count > 0, 5 * 60 + 10);
        w.H.Step();

        Assert.Equal(watched, done.Single);
        Assert.Single(w.Spy.Of<Ads_AdFinished>());
        // A video closed after 60 frames still completes and makes room for the next load, but
        // without a reward report.
        Assert.Equal(watched ? 1 : 0, w.Reports.Count(r => r.action == AdAction.RewardReceived && r.adType == AdType.RewardedVideo));
        Assert.Equal(loadsBefore + 1, w.Calls("Load", AdFormat.Rewarded).Count()); // the next video loads
        Assert.All(w.Reports.Where(r => r.adType == AdType.RewardedVideo), r => Assert.Equal(w.Front.rewardedKey, r.AdPlacement));
    }

    [Fact]
    public void An_interstitial_reports_its_display_and_completes_with_true_when_it_leaves_the_screen()
    {
        using var w = new AdsWorld().BootToLevel();
        var done = new CompletionLog();

        w.Front.ShowInterstitialAd(done.Callback);
        w.H.Step(2);
        var shown = Assert.Single(w.Reports, r => r.adType == AdType.Interstitial);
        Assert.Equal((AdAction.Show, w.Front.interstitialKey, "Ternavo"), (shown.action, shown.AdPlacement, shown.AdSdkName));
        // The display is reported while the ad is still up; the callback waits until it closes.
        Assert.Empty(done.Results);
        w.H.RunUntil(() => done.Results.Count > 0, 3 * 60 + 5);

        Assert.True(done.Single);
        Assert.Single(w.Spy.Of<Ads_AdFinished>());
        var timer = w.Front.adsTimer!;
        // The cooldown starts at the show and not at the close, so the 3 seconds the ad was on
        // screen have already run off it.
        Assert.InRange(timer.currentInterstitialTimer, timer.InterstitialTimer - 3.2f, timer.InterstitialTimer - 2.9f); // counting since the show
    }

    /// <summary>
    /// A failed interstitial still answers true, so its caller carries on as after a normal one; a
    /// failed video answers false and earns no reward.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, true)]
    [InlineData(AdFormat.Rewarded, false)]
    public void A_display_failure_completes_the_show_reports_it_and_loads_again(AdFormat format, bool expected)
    {
        using var w = new AdsWorld().BootToLevel();
        var done = new CompletionLog();
        int loadsBefore = w.Calls("Load", format).Count();
        w.Sdk.FailShows(format, 1);

        if (format == AdFormat.Rewarded) w.Front.ShowRewardedAd(done.Callback);
        else w.Front.ShowInterstitialAd(done.Callback);
        w.H.RunUntil(() => done.Results.Count > 0, 10);
        w.H.Step();

        Assert.Equal(expected, done.Single);
        var failed = Assert.Single(w.Reports, r => r.action == AdAction.FailedShow);
        Assert.Equal(format == AdFormat.Rewarded ? AdType.RewardedVideo : AdType.Interstitial, failed.adType);
        Assert.Equal(format == AdFormat.Rewarded ? w.Front.rewardedKey : w.Front.AndroidInterstitialKey, failed.AdPlacement);
        // Exactly one load follows the failure, so the format recovers without the caller asking
        // and without a double request.
        Assert.Equal(loadsBefore + 1, w.Calls("Load", format).Count());
        Assert.Single(w.Spy.Of<Ads_AdFinished>());
    }

    [Fact]
    public void An_allowed_interstitial_that_is_not_loaded_answers_no_and_notes_it_without_a_second_load()
    {
        using var w = new AdsWorld().BootToLevel();
        // Level 5 lies past the start level, and the timer zeroed below lifts the cooldown. That
        // leaves the missing ad as the one ground for refusal.
        Prefs.SetInt("CurrentLevel", 5);
        var done = new CompletionLog();
        w.Front.ShowInterstitialAd(done.Callback);
        // CloseShowingAd answers false until it has closed an ad, so this condition both tries and
        // waits.
        w.H.RunUntil(() => w.Sdk.CloseShowingAd(), 90);
        w.H.RunUntil(() => done.Results.Count > 0, 10); // its completion asks for the next interstitial
        int loads = w.Calls("Load", AdFormat.Interstitial).Count();
        w.Front.adsTimer!.currentInterstitialTimer = 0f;

        Assert.False(w.Front.InterstitialAdAvailable());
        w.H.Step();
        Assert.Single(w.Spy.Of<Ads_InterstitialNotReady>());
        Assert.Equal(loads, w.Calls("Load", AdFormat.Interstitial).Count()); // the one in flight is enough
        w.H.RunUntil(() => w.Front.InterstitialAdAvailable(), AdsWorld.LoadFrames + 2);
    }

    [Fact]
    public void Each_format_completes_through_its_own_callback()
    {
        using var w = new AdsWorld().BootToLevel();
        var interstitial = new CompletionLog();
        var rewarded = new CompletionLog();

        w.Front.ShowInterstitialAd(interstitial.Callback);
        w.H.Step();
        w.Front.ShowRewardedAd(rewarded.Callback); // another ad is on screen: this one fails to display
        w.H.RunUntil(() => rewarded.Results.Count > 0, 10);
        Assert.False(rewarded.Single);
        // The video's failure must not land in the interstitial's callback, which stays unused
        // until its own ad leaves the screen.
        Assert.Empty(interstitial.Results);

        w.H.RunUntil(() => interstitial.Results.Count > 0, 3 * 60 + 5);
        Assert.True(interstitial.Single);
        // Still a single result: the interstitial's close does not run the video's callback again.
        Assert.Single(rewarded.Results);
    }

    [Fact]
    public void A_show_asked_from_inside_a_completion_keeps_its_own_callback()
    {
        using var w = new AdsWorld().BootToLevel();
        var second = new CompletionLog();

        // The second show is asked for while the first callback is still running. The front has to
        // let go of the first callback before calling it, since clearing it afterwards would wipe
        // out the second one.
        w.Front.ShowInterstitialAd(_ => w.Front.ShowInterstitialAd(second.Callback));
        w.H.Step(2);
        Assert.True(w.Sdk.CloseShowingAd() || w.H.Host.RunUntil(() => w.Sdk.CloseShowingAd(), 90));
        // The second show finds no ad loaded yet and fails to display: its own callback still runs.
        w.H.RunUntil(() => second.Results.Count > 0, 20);
        Assert.True(second.Single);
    }

    [Fact]
    public void The_dummy_front_completes_every_show_before_the_call_returns()
    {
        using var h = new Harness.GameHarness();
        h.Host.RegisterScene(0, "Dummy", _ =>
        {
            new GameObject("Bus").AddComponent<Game.Core.Msg>();
            var go = new GameObject("Ads");
            go.AddComponent<AdsTimer>();
            go.AddComponent<DummyAds>();
        });
        h.Host.LoadScene(0);
        h.Step(2);
        var front = AdsManager.instance!;
        var done = new CompletionLog();

        front.ShowRewardedAd(done.Callback);
        Assert.True(done.Single);
        Assert.True(front.RewardedAdAvailable());
        Assert.False(front.InterstitialAdAvailable()); // level 0: below the start level
        Prefs.SetInt("CurrentLevel", 5);
        Assert.False(front.InterstitialAdAvailable()); // the rewarded video's cooldown runs
        // Clearing the video's timer is enough here, as no interstitial has been shown yet and
        // level 5 is past the start level.
        front.adsTimer!.currentRvInterstitialTimer = 0f;
        Assert.True(front.InterstitialAdAvailable());
        front.ShowInterstitialAd(done.Callback);
        // Two true results in the shared log, one from each show, with no frame stepped since the
        // front was fetched.
        Assert.Equal(2, done.Results.Count(r => r.result));
    }
}

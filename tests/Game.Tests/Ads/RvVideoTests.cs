/*
 * Exercises an offer that rewards a watched video and may show an interstitial when it is refused.
 * Two scene builders supply the ground: the level over a simulated network whose loads succeed or
 * fail, and a bare scene whose dummy front finishes shows inside the call. A test opens the offer
 * through the OfferUi helper, clicks a button, steps frames until the ad has ended, and reads the
 * helper's counters, the offer's clicked flag and the messages sent. The flag is set from the
 * press that starts an ad until that ad completes, and holds off further presses meanwhile.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Tests.Ads.Support;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Ads;

public class RvVideoTests
{
    /// <summary>The level scene over a network that is up; with <paramref name="loaded"/>, a video and an interstitial are ready, else every load fails.</summary>
    static AdsWorld Level(bool loaded = true, bool internet = true)
    {
        var w = new AdsWorld(internet: internet);
        // The failures have to be ordered before the boot, as the first loads go out right after
        // it.
        if (!loaded)
        {
            w.Sdk.FailAllLoads(AdFormat.Rewarded);
            w.Sdk.FailAllLoads(AdFormat.Interstitial);
        }
        if (loaded) w.BootToLevel();
        else
        {
            // No ad becomes ready in this case, so the wait is for the level scene alone.
            w.Boot();
            w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);
        }
        w.H.Step();
        return w;
    }

    [Theory]
    [InlineData(false, new[] { GameAdType.ShopCashRV })]
    [InlineData(true, new[] { GameAdType.ShopCashRV, GameAdType.GameEndedInter })]
    public void Opening_the_offer_reports_its_placements_the_video_first(bool interstitialOnRefusal, GameAdType[] reported)
    {
        using var w = Level();
        var ui = new OfferUi(GameAdType.ShopCashRV, interstitialOnRefusal, GameAdType.GameEndedInter);
        ui.Open();
        w.H.Step();
        // Compared as a sequence, so the order of the two reports matters as well as their number.
        Assert.Equal(reported, w.Spy.Of<Ads_DisplayedMsg>().Select(m => m.adType));
    }

    [Fact]
    public void The_watch_button_waits_for_a_loaded_video_and_polls_until_one_is()
    {
        using var w = Level(loaded: false);
        var ui = new OfferUi();
        ui.Open();
        Assert.False(ui.Watch.Interactable);
        w.H.Step(30);
        Assert.False(ui.Watch.Interactable);
        // The repeating call is still scheduled after half a second without a video, so the button
        // can come alive later without the offer being reopened.
        Assert.True(ui.Offer.IsInvoking(nameof(RvVideo.Initialize)));

        w.Sdk.StopFailingLoads(AdFormat.Rewarded); // the next retry brings a video
        // The retry waits start at 2 seconds and double, so the next try falls inside these 300
        // frames.
        w.H.RunUntil(() => ui.Watch.Interactable, 5 * 60);
        Assert.True(w.Front.RewardedAdAvailable());
        // Finding a video cancels the repeating call, so polling ends although the offer stays
        // open.
        Assert.False(ui.Offer.IsInvoking(nameof(RvVideo.Initialize)));
    }

    [Fact]
    public void A_press_without_a_loaded_video_is_reported_as_not_ready()
    {
        using var w = Level(loaded: false);
        var ui = new OfferUi();
        ui.Open();
        // Forced on, since the offer keeps the button disabled while no video is loaded.
        ui.Watch.Interactable = true;
        w.H.Click(ui.Watch.GameObject);
        w.H.Step();
        var analytics = (AnalyticsRecorder)SdkServices.Analytics;
        // The predicate counts this id alone, so other events recorded since the boot do not
        // disturb the check.
        Assert.Single(analytics.DesignEventIds, id => id == "Ads:Error:Rewarded Not Ready");
    }

    [Fact]
    public void A_press_without_a_loaded_video_shows_the_warning_and_nothing_else()
    {
        using var w = Level(loaded: false);
        var ui = new OfferUi();
        ui.Open();
        ui.Watch.Interactable = true; // pressed in the moment before the poll disabled it
        w.H.Click(ui.Watch.GameObject);

        // The selection callback runs even for a press that leads to no ad.
        Assert.Equal(1, ui.Selected);
        Assert.Contains("Warning text: Ad Not Ready!!", w.H.LogTexts);
        // Shown at the watch button by the level scene's warning pool.
        var shown = Assert.Single(Game.UI.WarningTextManager.instance!.warningParent!.GameObject
            .GetComponentsInChildren<Game.UI.WarningText>(), t => t.GameObject.ActiveSelf);
        Assert.Equal("Ad Not Ready!!", shown.warningText!.Content);
        // Equal positions tie the warning to the button that was pressed, not to a fixed place on
        // the screen.
        Assert.Equal(ui.Watch.Transform.Position, shown.Transform.Position);
        Assert.Empty(w.Calls("Show", AdFormat.Rewarded));
        // The flag stays off when no show begins; left on, it would block the next press.
        Assert.False(ui.Offer.clicked);
    }

    [Fact]
    public void A_video_watched_to_its_reward_calls_the_owner_and_reports_it()
    {
        using var w = Level();
        var ui = new OfferUi();
        ui.Open();
        w.H.Step();
        Assert.True(ui.Watch.Interactable);

        w.H.Click(ui.Watch.GameObject);
        Assert.True(ui.Offer.clicked);
        ui.Offer.OnRVButtonClicked(); // ignored while the video runs, apart from the selection
        Assert.Single(w.Calls("Show", AdFormat.Rewarded));
        // The reward comes at the end of the 5-second video, 300 frames, with ten to spare.
        w.H.RunUntil(() => ui.Watched == 1, 5 * 60 + 10);
        w.H.Step();

        // Two selections, one from the click and one from the direct call, but a single show and a
        // single reward.
        Assert.Equal(2, ui.Selected);
        Assert.False(ui.Offer.clicked);
        Assert.Equal(GameAdType.ShopCashRV, Assert.Single(w.Spy.Of<Ads_WatchedAd>()).adType);
        Assert.Empty(w.Spy.Of<Ads_SkippedAd>());
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_leaves_the_offer_usable()
    {
        using var w = Level();
        var ui = new OfferUi();
        ui.Open();
        w.H.Step();
        w.H.Click(ui.Watch.GameObject);
        w.H.Step(30);
        Assert.True(w.Sdk.CloseShowingAd());
        // The flag falls when the close has come back through the front, so waiting for it also
        // waits for the skipped result.
        w.H.RunUntil(() => !ui.Offer.clicked, 10);
        w.H.Step();

        Assert.Equal(0, ui.Watched);
        Assert.Equal(GameAdType.ShopCashRV, Assert.Single(w.Spy.Of<Ads_SkippedAd>()).adType);
        // The closed video used up the loaded one, so a second press has to wait for the next
        // load.
        w.H.RunUntil(() => w.Front.RewardedAdAvailable(), 30);
        w.H.Click(ui.Watch.GameObject);
        Assert.Equal(2, w.Calls("Show", AdFormat.Rewarded).Count());
    }

    /// <summary>
    /// In the first case level 5 is high enough and the offer's setting alone holds the
    /// interstitial back; in the second the setting allows it and the level does not.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]  // no interstitial on refusal
    [InlineData(true, 0)]   // level 0 is below the interstitial start level
    public void A_refusal_without_an_interstitial_calls_the_owner_at_once_and_reports_no_view(bool interstitialOnRefusal, int level)
    {
        using var w = Level();
        Prefs.SetInt("CurrentLevel", level);
        var ui = new OfferUi(interstitialOnRefusal: interstitialOnRefusal);
        ui.Open();
        w.H.Click(ui.Refuse.GameObject);
        w.H.Step();

        Assert.Equal(1, ui.Refused);
        Assert.Equal(1, ui.Selected);
        Assert.Empty(w.Calls("Show", AdFormat.Interstitial));
        Assert.Empty(w.Spy.Of<Ads_WatchedAd>());
    }

    [Fact]
    public void A_refusal_while_the_interstitial_cooldown_runs_calls_the_owner_at_once()
    {
        using var w = Level();
        Prefs.SetInt("CurrentLevel", 5);
        // The running cooldown is the sole obstacle: the level is past the start, an interstitial
        // is loaded and the offer permits one.
        w.Front.adsTimer!.currentInterstitialTimer = 10f;
        var ui = new OfferUi(interstitialOnRefusal: true);
        ui.Open();
        w.H.Click(ui.Refuse.GameObject);
        w.H.Step();

        Assert.Equal(1, ui.Refused);
        Assert.Empty(w.Calls("Show", AdFormat.Interstitial));
        Assert.Empty(w.Spy.Of<Ads_WatchedAd>());
    }

    [Fact]
    public void A_refusal_with_an_interstitial_allowed_shows_it_first_then_calls_the_owner()
    {
        using var w = Level();
        Prefs.SetInt("CurrentLevel", 5);
        var ui = new OfferUi(interstitialOnRefusal: true, interType: GameAdType.GameEndedInter);
        ui.Open();
        w.H.Click(ui.Refuse.GameObject);

        Assert.Single(w.Calls("Show", AdFormat.Interstitial));
        Assert.True(ui.Offer.clicked);
        // Not told yet: the owner's refusal callback waits until the interstitial has left the
        // screen, about 3 seconds later.
        Assert.Equal(0, ui.Refused);
        w.H.RunUntil(() => ui.Refused == 1, 3 * 60 + 10);
        w.H.Step();
        // The view is reported under the interstitial's placement, not under the video's, though
        // both belong to the same offer.
        Assert.Equal(GameAdType.GameEndedInter, Assert.Single(w.Spy.Of<Ads_WatchedAd>()).adType);
        Assert.False(ui.Offer.clicked);
    }

    [Fact]
    public void Offline_the_button_stays_disabled_and_a_press_only_selects()
    {
        using var w = Level(loaded: false, internet: false);
        var ui = new OfferUi();
        ui.Open();
        w.H.Step(20);
        Assert.False(ui.Watch.Interactable);

        // Switched on by hand so that the press reaches the offer's own connection check.
        ui.Watch.Interactable = true;
        w.H.Click(ui.Watch.GameObject);
        Assert.Equal(1, ui.Selected);
        Assert.Empty(w.Calls("Show", AdFormat.Rewarded));
        // Unlike a press that has a connection but no video, an offline press ends before the
        // warning.
        Assert.DoesNotContain("Warning text: Ad Not Ready!!", w.H.LogTexts);
    }

    [Fact]
    public void Opening_the_offer_again_keeps_one_press_to_one_run()
    {
        using var h = DummyLevel();
        var ui = new OfferUi();
        int firstWatched = 0, secondWatched = 0, secondSelected = 0;
        ui.Offer.Initialize(() => firstWatched++, null, null);
        // The second call has to replace both the callbacks and the button's listener. A listener
        // added beside the first would run the press twice for one click.
        ui.Offer.Initialize(() => secondWatched++, null, () => secondSelected++);
        h.Step();
        h.Click(ui.Watch.GameObject);

        Assert.Equal((0, 1, 1), (firstWatched, secondWatched, secondSelected)); // the newest callbacks, once
    }

    [Fact]
    public void With_a_front_that_completes_inside_the_show_the_offer_is_usable_again_at_once()
    {
        using var h = DummyLevel();
        var ui = new OfferUi();
        ui.Open();
        h.Step();
        h.Click(ui.Watch.GameObject);
        // The completion runs before the show call returns, so the flag must be set before that
        // call; set afterwards, it would stay on and block the second click.
        Assert.False(ui.Offer.clicked);
        h.Click(ui.Watch.GameObject);
        Assert.Equal(2, ui.Watched);
    }

    [Fact]
    public void Disabling_the_offer_stops_its_poll()
    {
        using var w = Level(loaded: false);
        var ui = new OfferUi();
        ui.Open();
        Assert.True(ui.Offer.IsInvoking(nameof(RvVideo.Initialize)));
        // A hidden offer must not go on polling, so disabling it has to cancel the repeating call
        // that the missing video keeps alive.
        ui.Offer.GameObject.SetActive(false);
        Assert.False(ui.Offer.IsInvoking(nameof(RvVideo.Initialize)));
    }

    /// <summary>A bus and the dummy front, whose shows complete before the call returns.</summary>
    static GameHarness DummyLevel()
    {
        var h = new GameHarness();
        h.Host.RegisterScene(0, "Dummy", _ =>
        {
            new GameObject("Bus").AddComponent<Game.Core.Msg>();
            var go = new GameObject("Ads");
            go.AddComponent<AdsTimer>();
            go.AddComponent<DummyAds>();
        });
        h.Host.LoadScene(0);
        // One frame starts the components; there is no network or load to wait for.
        h.Step();
        return h;
    }
}

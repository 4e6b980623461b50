/*
 * Checks the on-screen overlay that draws the SDK services' state: ads, banner bar, consent
 * question, review dialog and mediation debugger. The nested Fixture starts an SDK with short
 * delays, publishes it through SdkServices and then creates the overlay. Tests change a service,
 * step a frame so that the overlay catches up, and read which panels are active. Clicks go the
 * other way, from the overlay's buttons and toggles back into the services.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkOverlayTests
{
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The Host initializer runs before this body, so the engine exists by the time the SDK and
        /// the overlay are made. Options are adjusted before the SDK is built from them.
        /// </summary>
        public Fixture(Action<TernavoOptions>? configure = null)
        {
            var options = new TernavoOptions { InitializeDelaySeconds = 0.1, LoadDelaySeconds = 0.1, BannerLoadDelaySeconds = 0.1 };
            configure?.Invoke(options);
            Ads = new TernavoSdk(options);
            SdkServices.Ads = Ads;
            Ads.SetSdkKey("k");
            Ads.Initialize();
            Overlay = SdkOverlay.Create();
            Host.StepUntil(() => Ads.IsInitialized, 30);
        }

        public SdkTestHost Host { get; } = new();
        public TernavoSdk Ads { get; }
        public SdkOverlay Overlay { get; }

        /// <summary>
        /// Leaves the ad on screen with one frame already passed, so the overlay has had a chance
        /// to draw it. Later frame counts start from there.
        /// </summary>
        public void Show(AdFormat format)
        {
            var ads = format == AdFormat.Rewarded ? Ads.Rewarded : (IFullScreenAds)Ads.Interstitial;
            ads.Load("u");
            Host.StepUntil(() => ads.IsReady("u"), 30);
            ads.Show("u");
            Host.Step();
        }

        /// <summary>
        /// The order is fixed, as tests compare the whole array: ad, banner, consent, review,
        /// debugger.
        /// </summary>
        public bool[] Panels => new[] { Overlay.AdPanel, Overlay.BannerBar, Overlay.ConsentPanel, Overlay.ReviewPanel, Overlay.DebuggerPanel }
            .Select(p => p.ActiveInHierarchy).ToArray();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void With_nothing_to_show_every_panel_is_hidden_and_the_overlay_is_made_once()
    {
        using var f = new Fixture();
        // A second Create returns the existing overlay, so callers need not check whether there is
        // one.
        Assert.Same(f.Overlay, SdkOverlay.Create());
        Assert.Equal(new[] { false, false, false, false, false }, f.Panels);
        Assert.Equal(SdkOverlay.CanvasSortOrder, f.Overlay.GameObject.GetComponent<Canvas>()!.SortOrder);
    }

    [Fact]
    public void A_rewarded_ad_shows_its_countdown_and_closing_it_gives_no_reward()
    {
        using var f = new Fixture();
        bool rewarded = false;
        f.Ads.Rewarded.ReceivedReward += (_, _) => rewarded = true;
        f.Show(AdFormat.Rewarded);

        Assert.True(f.Overlay.AdPanel.ActiveInHierarchy);
        Assert.Equal("Ternavo rewarded video", f.Overlay.AdTitle.Content);
        // One frame in, about 4.98 s remain and read as 5. After 60 more, about 3.98 s read as 4,
        // so the text does not cut off the fraction.
        Assert.Equal("Reward in 5 s", f.Overlay.AdCountdown.Content);
        f.Host.Step(60);
        Assert.Equal("Reward in 4 s", f.Overlay.AdCountdown.Content);

        f.Host.Click(f.Overlay.AdCloseButton.GameObject);
        Assert.Null(f.Ads.ShowingAd);
        Assert.False(f.Overlay.AdPanel.ActiveInHierarchy);
        // Gives delayed events a frame to arrive; otherwise a wrongly granted reward could go
        // unnoticed.
        f.Host.Step();
        Assert.False(rewarded);
    }

    [Fact]
    public void An_interstitials_close_button_appears_after_its_delay_and_a_tap_on_the_ad_is_a_click()
    {
        // The one-second close delay equals 60 frames, so the button is still hidden when the ad
        // first appears.
        using var f = new Fixture(o => o.InterstitialCloseAfterSeconds = 1);
        int clicks = 0;
        f.Ads.Interstitial.Clicked += _ => clicks++;
        f.Show(AdFormat.Interstitial);
        Assert.False(f.Overlay.AdCloseButton.GameObject.ActiveInHierarchy);

        // A tap on the panel itself counts as an ad click and must not close the ad.
        f.Host.Click(f.Overlay.AdPanel);
        Assert.Equal(1, clicks);
        Assert.NotNull(f.Ads.ShowingAd);

        f.Host.Step(60);
        Assert.True(f.Overlay.AdCloseButton.GameObject.ActiveInHierarchy);
        f.Host.Click(f.Overlay.AdCloseButton.GameObject);
        Assert.Null(f.Ads.ShowingAd);
    }

    [Fact]
    public void The_consent_question_is_answered_with_the_players_toggles()
    {
        using var f = new Fixture();
        // The cast reaches Initialize and the answers on the concrete dialog that the overlay
        // shows.
        var dialog = (ConsentDialog)SdkServices.Consent;
        int closed = 0;
        dialog.Closed += () => closed++;
        dialog.Initialize(ConsentStatusCode.Applies);
        f.Host.Step();
        Assert.True(f.Overlay.ConsentPanel.ActiveInHierarchy);
        // Both toggles start on, so a player who only confirms consents to both. The click below
        // turns off analytics alone.
        Assert.True(f.Overlay.AdsToggle.IsOn && f.Overlay.AnalyticsToggle.IsOn);

        f.Host.Click(f.Overlay.AnalyticsToggle.GameObject);
        Assert.False(f.Overlay.AnalyticsToggle.IsOn);
        // Buttons without a property are found by object name. Renaming Card or Confirm in the
        // overlay makes Find return null and breaks this test.
        f.Host.Click(f.Overlay.ConsentPanel.Transform.Find("Card")!.Find("Confirm")!.GameObject);

        Assert.Equal(1, closed);
        Assert.True(dialog.AdConsent);
        Assert.False(dialog.AnalyticsConsent);
        Assert.False(f.Overlay.ConsentPanel.ActiveInHierarchy);
    }

    [Fact]
    public void A_visible_banner_shows_the_bar_except_under_a_full_screen_ad()
    {
        using var f = new Fixture();
        f.Ads.Banner.Create("b", BannerPosition.BottomCenter);
        f.Ads.Banner.Show("b");
        // Eight frames cover the 6 of the banner's load and leave some for the overlay to redraw.
        f.Host.Step(8);
        Assert.True(f.Overlay.BannerBar.ActiveInHierarchy);
        f.Show(AdFormat.Interstitial);
        Assert.False(f.Overlay.BannerBar.ActiveInHierarchy);
    }

    [Fact]
    public void The_debugger_view_lists_the_units_and_closes_from_its_button()
    {
        using var f = new Fixture();
        f.Ads.ShowMediationDebugger();
        f.Host.Step();
        Assert.True(f.Overlay.DebuggerPanel.ActiveInHierarchy);
        var lines = f.Overlay.DebuggerPanel.Transform.Find("Lines")!.GameObject.GetComponent<Text>()!.Content;
        Assert.StartsWith("Ternavo initialized", lines);
        // The button closes the debugger in the SDK as well as hiding the panel, so the two cannot
        // disagree.
        f.Host.Click(f.Overlay.DebuggerPanel.Transform.Find("Close")!.GameObject);
        Assert.False(f.Ads.IsMediationDebuggerShowing);
        Assert.False(f.Overlay.DebuggerPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_review_dialog_shows_while_the_launched_flow_runs()
    {
        using var f = new Fixture();
        var review = (ReviewRecorder)SdkServices.Review;
        var request = review.RequestReviewFlow();
        // The launch needs the result of the request, so the request has to finish first.
        f.Host.StepUntil(() => request.IsDone, 30);
        var launch = review.LaunchReviewFlow(request.Result!);
        f.Host.Step();
        Assert.True(f.Overlay.ReviewPanel.ActiveInHierarchy);
        f.Host.StepUntil(() => launch.IsDone, 200);
        // The flow can end after the overlay has drawn its frame, so one more step lets the panel
        // hide.
        f.Host.Step();
        Assert.False(f.Overlay.ReviewPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_overlay_survives_scene_loads()
    {
        using var f = new Fixture();
        f.Host.Host.RegisterScene(0, "a", _ => new GameObject("thing"));
        // Loading twice also covers leaving a scene that was itself loaded this way, not only the
        // initial empty state.
        f.Host.Host.LoadScene(0);
        f.Host.Host.LoadScene(0);
        f.Host.Step();
        Assert.False(f.Overlay.IsDestroyed);
        Assert.Same(f.Overlay, SdkOverlay.Current);
    }
}

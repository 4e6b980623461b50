/*
 * Checks interstitial and rewarded ads through their whole life: load, show, close, click and each
 * kind of failure. The fixture supplies an SDK that has already started, and SdkAdEventLog records
 * the event names in order, some with a detail such as an error code. Time moves only when the
 * host is stepped, at a rate that fits 60 frames per second, so a 0.2 second load takes 12 frames.
 * Events of a show or a close are checked after at least one further step, because they are not
 * delivered inside the call itself.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkFullScreenAdTests
{
    /// <summary>
    /// The frame counts are the ads' running times: 180 frames are 3 s and 300 frames are 5 s. The
    /// rewarded list differs only in the reward, which comes before Hidden.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 180, new[] { "Loaded", "Displayed", "RevenuePaid", "Hidden" })]
    [InlineData(AdFormat.Rewarded, 300, new[] { "Loaded", "Displayed", "RevenuePaid", "ReceivedReward:1", "Hidden" })]
    public void A_shown_ad_runs_its_seconds_and_raises_its_events_in_order(AdFormat format, int frames, string[] expected)
    {
        using var f = new SdkAdNetworkFixture();
        var ads = f.Ads(format);
        var log = new SdkAdEventLog(ads);

        ads.Load("unit");
        Assert.False(ads.IsReady("unit"));
        int loadFrames = f.Host.StepUntil(() => ads.IsReady("unit"), 30);
        Assert.Equal(12, loadFrames);

        ads.Show("unit");
        // Showing uses up the loaded ad at once, so the unit needs a new Load before it can be
        // shown again.
        Assert.False(ads.IsReady("unit"));
        var state = f.Sdk.ShowingAd;
        Assert.NotNull(state);
        Assert.Equal(format, state.Format);
        Assert.Equal("unit", state.AdUnitId);
        Assert.Equal(format == AdFormat.Rewarded, state.GrantsRewardAtEnd);

        // Stopping one frame short leaves about 1/60 s, or 0.017 s, which is inside the range
        // below. The next step must then end the ad, which pins its length to the exact frame.
        f.Host.Step(frames - 1);
        Assert.NotNull(f.Sdk.ShowingAd);
        Assert.InRange(f.Sdk.ShowingAd!.SecondsLeft, 0.001, 0.05);
        Assert.DoesNotContain("Hidden", log.Names);
        f.Host.Step(1);
        Assert.Null(f.Sdk.ShowingAd);
        Assert.Equal(expected, log.Names);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_gives_no_reward()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Rewarded);
        f.LoadAndWait(AdFormat.Rewarded, "rv");
        f.Sdk.Rewarded.Show("rv");
        // 120 of the ad's 300 frames give a progress of 0.4, far enough to close but not to earn
        // the reward.
        f.Host.Step(120);
        Assert.True(f.Sdk.ShowingAd!.CanClose);
        Assert.InRange(f.Sdk.ShowingAd!.Progress, 0.35, 0.45);

        Assert.True(f.Sdk.CloseShowingAd());
        Assert.Null(f.Sdk.ShowingAd);
        // These steps run past the moment when the full ad would have ended, so a reward left on a
        // timer would show up in the log.
        f.Host.Step(400);
        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "Hidden" }, log.Names);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_close_delay()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Interstitial);
        f.LoadAndWait(AdFormat.Interstitial, "inter");
        f.Sdk.Interstitial.Show("inter");
        f.Host.Step(30);
        Assert.False(f.Sdk.ShowingAd!.CanClose);
        // A refused close returns false and leaves the ad running. The delay lies between the 30
        // frames passed here and the 60 reached below.
        Assert.False(f.Sdk.CloseShowingAd());
        Assert.NotNull(f.Sdk.ShowingAd);
        f.Host.Step(30);
        Assert.True(f.Sdk.ShowingAd!.CanClose);
        Assert.True(f.Sdk.CloseShowingAd());
        f.Host.Step();
        Assert.Equal("Hidden", log.Names[^1]);
        // With no ad on screen, closing returns false.
        Assert.False(f.Sdk.CloseShowingAd());
    }

    [Fact]
    public void A_click_on_the_ad_is_reported_and_leaves_it_on_screen()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Interstitial);
        f.LoadAndWait(AdFormat.Interstitial, "inter");
        f.Sdk.Interstitial.Show("inter");
        f.Host.Step(10);
        f.Sdk.ClickShowingAd();
        f.Host.Step();
        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "Clicked" }, log.Names);
        Assert.NotNull(f.Sdk.ShowingAd);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Loads_told_to_fail_fail_that_many_times_with_their_code_then_load(AdFormat format)
    {
        using var f = new SdkAdNetworkFixture();
        var ads = f.Ads(format);
        var log = new SdkAdEventLog(ads);
        f.Sdk.FailLoads(format, 2, AdErrorCode.NoFill);
        // Each round allows the 12 frames a load takes. The first two rounds use up the scripted
        // failures and the third loads normally.
        for (int i = 0; i < 3; i++)
        {
            ads.Load("u");
            f.Host.Step(12);
        }
        Assert.Equal(new[] { "LoadFailed:NoFill", "LoadFailed:NoFill", "Loaded" }, log.Names);
        Assert.True(ads.IsReady("u"));
    }

    [Fact]
    public void Loads_told_to_fail_always_fail_until_stopped_and_other_formats_are_untouched()
    {
        using var f = new SdkAdNetworkFixture();
        var inter = new SdkAdEventLog(f.Sdk.Interstitial);
        var rewarded = new SdkAdEventLog(f.Sdk.Rewarded);
        // Unlike FailLoads this takes no count, so it holds until StopFailingLoads is called for
        // the same format.
        f.Sdk.FailAllLoads(AdFormat.Interstitial, AdErrorCode.Unspecified);
        for (int i = 0; i < 4; i++)
        {
            f.Sdk.Interstitial.Load("i");
            f.Host.Step(12);
        }
        f.Sdk.Rewarded.Load("r");
        f.Host.Step(12);
        f.Sdk.StopFailingLoads(AdFormat.Interstitial);
        f.Sdk.Interstitial.Load("i");
        f.Host.Step(12);

        Assert.Equal(Enumerable.Repeat("LoadFailed:Unspecified", 4).Append("Loaded"), inter.Names);
        Assert.Equal(new[] { "Loaded" }, rewarded.Names);
    }

    [Fact]
    public void Offline_every_load_fails_with_no_network()
    {
        using var f = new SdkAdNetworkFixture(internet: false);
        var log = new SdkAdEventLog(f.Sdk.Rewarded);
        f.Sdk.Rewarded.Load("r");
        f.Host.Step(12);
        Assert.Equal(new[] { "LoadFailed:NoNetwork" }, log.Names);
        Assert.False(f.Sdk.Rewarded.IsReady("r"));
    }

    [Fact]
    public void Showing_without_a_loaded_ad_fails_to_display()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Interstitial);
        f.Sdk.Interstitial.Show("never-loaded");
        // The failure is not raised inside Show. It arrives with the next frame, so callers must
        // not expect the outcome when Show returns.
        Assert.Empty(log.Names);
        f.Host.Step();
        Assert.Equal(new[] { "DisplayFailed:AdNotReady" }, log.Names);
        Assert.Null(f.Sdk.ShowingAd);
    }

    [Fact]
    public void Showing_while_another_ad_is_on_screen_fails_and_keeps_the_second_ad_loaded()
    {
        using var f = new SdkAdNetworkFixture();
        var rewarded = new SdkAdEventLog(f.Sdk.Rewarded);
        f.LoadAndWait(AdFormat.Interstitial, "i");
        f.LoadAndWait(AdFormat.Rewarded, "r");
        f.Sdk.Interstitial.Show("i");
        // Refused because the interstitial holds the screen. The rewarded ad is not used up and
        // can be shown later without a new load.
        f.Sdk.Rewarded.Show("r");
        f.Host.Step();
        Assert.Equal(new[] { "Loaded", "DisplayFailed:AlreadyShowing" }, rewarded.Names);
        Assert.Equal(AdFormat.Interstitial, f.Sdk.ShowingAd!.Format);
        Assert.True(f.Sdk.Rewarded.IsReady("r"));
    }

    [Fact]
    public void A_show_told_to_fail_consumes_the_ad_and_fails_to_display()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Rewarded);
        f.LoadAndWait(AdFormat.Rewarded, "r");
        f.Sdk.FailShows(AdFormat.Rewarded, 1);
        f.Sdk.Rewarded.Show("r");
        f.Host.Step();
        Assert.Equal(new[] { "Loaded", "DisplayFailed:DisplayFailed" }, log.Names);
        // A display that fails after the ad was taken spends it, unlike the AlreadyShowing and
        // AdNotReady refusals. The game has to load again before the next try.
        Assert.False(f.Sdk.Rewarded.IsReady("r"));
        Assert.Null(f.Sdk.ShowingAd);
    }

    [Fact]
    public void A_unit_that_is_loading_keeps_its_one_load_and_a_ready_unit_reports_loaded_again()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Interstitial);
        f.Sdk.Interstitial.Load("i");
        f.Host.Step(3);
        // Had this call started a second load, it would have finished at frame 15 and logged
        // another Loaded within the 23 frames stepped. Had it restarted the first, the log could
        // not tell, but one event still shows that the calls were merged.
        f.Sdk.Interstitial.Load("i");
        f.Host.Step(20);
        Assert.Equal(new[] { "Loaded" }, log.Names);
        // The unit is ready, so there is nothing to fetch. Loaded is still raised, one frame later
        // instead of 12, so a caller waiting for the event is not left hanging.
        f.Sdk.Interstitial.Load("i");
        f.Host.Step();
        Assert.Equal(new[] { "Loaded", "Loaded" }, log.Names);
    }

    [Fact]
    public void Loads_asked_before_start_up_wait_for_it()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk(new TernavoOptions { InitializeDelaySeconds = 0.5, LoadDelaySeconds = 0.2 });
        var log = new SdkAdEventLog(sdk.Interstitial);
        var order = new List<string>();
        sdk.Initialized += _ => order.Add("Initialized");
        sdk.Interstitial.Loaded += (_, _) => order.Add("Loaded");
        sdk.SetSdkKey("k");
        // Asked before Initialize on purpose: the load is held back, and its 12 frames are counted
        // from the end of the 30 start-up frames.
        sdk.Interstitial.Load("i");
        sdk.Initialize();
        int frames = host.StepUntil(() => sdk.Interstitial.IsReady("i"), 120);
        Assert.Equal(30 + 12, frames);
        Assert.Equal(new[] { "Initialized", "Loaded" }, order);
    }

    [Fact]
    public void A_load_without_an_ad_unit_fails_as_invalid()
    {
        using var f = new SdkAdNetworkFixture();
        var log = new SdkAdEventLog(f.Sdk.Rewarded);
        // An empty id is rejected by the next frame, without the usual load time.
        f.Sdk.Rewarded.Load("");
        f.Host.Step();
        Assert.Equal(new[] { "LoadFailed:InvalidAdUnit" }, log.Names);
    }

    [Fact]
    public void The_ad_on_screen_keeps_counting_while_the_game_is_frozen()
    {
        using var f = new SdkAdNetworkFixture();
        f.LoadAndWait(AdFormat.Interstitial, "i");
        // The ad runs on unscaled time. If it followed the game's time scale, it would never end
        // while the game is paused behind it.
        Time.TimeScale = 0f;
        f.Sdk.Interstitial.Show("i");
        int frames = f.Host.StepUntil(() => f.Sdk.ShowingAd is null, 400);
        Assert.Equal(180, frames);
    }

    [Fact]
    public void The_calls_the_game_made_are_recorded_in_order()
    {
        using var f = new SdkAdNetworkFixture();
        f.LoadAndWait(AdFormat.Rewarded, "r");
        f.Sdk.Rewarded.Show("r");
        f.Host.Step(300);
        // Calls made for the SDK as a whole have no format and appear by name alone. The first two
        // come from the fixture's start-up.
        var calls = f.Sdk.Calls.Items.Select(c => c.Call + (c.Format is null ? "" : " " + c.Format)).ToArray();
        Assert.Equal(new[] { "SetSdkKey", "Initialize", "Load Rewarded", "Show Rewarded" }, calls);
    }
}

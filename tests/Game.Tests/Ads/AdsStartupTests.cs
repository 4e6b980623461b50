/*
 * Follows the ad front from the boot scene into the level: the start of the network, the first
 * loads, the banner and the switch that turns ads off. The tests boot a simulated world whose
 * network comes up some frames later, then step until the level scene or a visible banner appears.
 * They judge the front by the log, the network's recorded calls and the collected reports.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Tests.Ads.Support;
using Sdk;

namespace Game.Tests.Ads;

public class AdsStartupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_front_starts_the_network_with_its_key_and_loads_the_level_once_it_is_up(bool consentKnown)
    {
        using var w = new AdsWorld(consentKnown).Boot();
        Assert.Contains("ZUNK before sdk initialize", w.H.LogTexts);
        Assert.True(w.Sdk.SdkKeyEquals(Settings.Get<string>("Ads_SdkKey")));
        Assert.Equal(86, Settings.Get<string>("Ads_SdkKey").Length);
        // Still in the boot scene: the level must not load before the network is up.
        Assert.Equal(GameScenes.Boot, SceneManager.ActiveScene.BuildIndex);

        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);

        Assert.True(w.Sdk.HasUserConsent);
        // The network holds consent in both cases, but the consent step leaves its log line just
        // when the answer was not known beforehand.
        Assert.Equal(!consentKnown, w.H.LogTexts.Contains("ZUNK on consent done"));
        Assert.Same(w.Front, AdsManager.instance);
        Assert.True(w.Front.IsAlive()); // kept across the load
        // The key must not reach the log, not even as part of a longer line.
        string key = Settings.Get<string>("Ads_SdkKey");
        Assert.DoesNotContain(w.H.LogTexts, t => t.Contains(key));
    }

    [Fact]
    public void The_unit_ids_in_use_are_the_Android_ones()
    {
        using var w = new AdsWorld().Boot();
        var front = w.Front;
        // Tuples compare field by field, so swapped interstitial and rewarded ids fail as well.
        Assert.Equal((front.AndroidBannerKey, front.AndroidInterstitialKey, front.AndroidRewardedkey),
            (front.bannerKey, front.interstitialKey, front.rewardedKey));
        Assert.All(new[] { front.bannerKey, front.interstitialKey, front.rewardedKey },
            id => Assert.Matches("^[0-9a-f]{16}$", id));
        Assert.Same(front.GetComponent<AdsTimer>(), front.adsTimer);
    }

    [Fact]
    public void The_first_bus_starts_both_loads_at_once_and_shows_the_banner_with_one_report()
    {
        using var w = new AdsWorld().Boot();
        w.H.Step();

        var inter = Assert.Single(w.Calls("Load", AdFormat.Interstitial));
        var rewarded = Assert.Single(w.Calls("Load", AdFormat.Rewarded));
        // The same frame for both: the video's load does not wait for the interstitial's to
        // finish.
        Assert.Equal(inter.Frame, rewarded.Frame);
        // The order of the lines shows that the interstitial request leaves the queue before the
        // rewarded one enters it.
        Assert.Equal(new[] { "Queuing Ad Interstitial", "Dequeuing Interstitial", "Queuing Ad Rewarded", "Dequeuing Rewarded" },
            w.H.LogTexts.Where(t => t.StartsWith("Queuing Ad") || t.StartsWith("Dequeuing")));
        w.H.RunUntil(() => w.Sdk.Banner.Visible.Count == 1, 30, "the banner shows once the network is up");
        Assert.Equal(w.Front.bannerKey, w.Sdk.Banner.Visible[0].AdUnitId);
        Assert.Equal(BannerPosition.BottomCenter, w.Sdk.Banner.Visible[0].Position);
        var report = Assert.Single(w.Reports);
        // A banner earns nothing, so its report carries an empty reward type and a zero amount.
        Assert.Equal((AdAction.Show, AdType.Banner, w.Front.bannerKey, "Ternavo", "", 0d),
            (report.action, report.adType, report.AdPlacement, report.AdSdkName, report.reward.Type, report.reward.Amount));
    }

    [Fact]
    public void The_banner_goes_when_a_level_starts_and_comes_back_on_the_end_screen()
    {
        using var w = new AdsWorld().BootToLevel();
        w.H.RunUntil(() => w.Sdk.Banner.Visible.Count == 1, 30);

        Msg.QueueMsg(new Game_StartGame());
        w.H.Step(2);
        // The network no longer holds the banner at all, so the end screen needs a new one, and
        // the test waits below until that one is visible.
        Assert.Null(w.Sdk.Banner.Get(w.Front.bannerKey));

        Msg.QueueMsg(new Game_EndGame(true));
        w.H.Step(2);
        Assert.NotNull(w.Sdk.Banner.Get(w.Front.bannerKey));
        w.H.RunUntil(() => w.Sdk.Banner.Visible.Count == 1, 30);
        Assert.Single(w.Reports, r => r.adType == AdType.Banner); // shown again without a report
    }

    [Fact]
    public void With_ads_switched_off_nothing_loads_nothing_is_ready_and_a_show_completes_at_once()
    {
        using var w = new AdsWorld(debugBuild: true).Boot();
        // Set before the first frame after the boot, the frame on which the first loads would
        // otherwise be asked for.
        Configs.NoAds = true;
        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);
        // Thirty more frames in the level give a late load or banner time to show up in the calls.
        w.H.Step(30);
        var done = new CompletionLog();

        Assert.DoesNotContain(w.Sdk.Calls.Items, c => c.Call is "Load" or "BannerCreate");
        Assert.False(w.Front.RewardedAdAvailable());
        Assert.False(w.Front.CanShowInterstitialAd());
        w.Front.ShowRewardedAd(done.Callback);
        Assert.True(done.Single);
        w.Front.ShowInterstitialAd(done.Callback);
        // Both shows answer true inside the call although no ad ran, so callers go on as after a
        // watched one.
        Assert.Equal(new[] { true, true }, done.Results.Select(r => r.result));
        Assert.Empty(w.Spy.Of<Ads_AdStarted>());
    }
}

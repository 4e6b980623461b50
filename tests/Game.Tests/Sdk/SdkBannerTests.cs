/*
 * Checks how banners of the ad SDK load, when they count as visible and which events they raise.
 * The tests drive a simulated host by whole frames, and the counts fit 60 frames per second, so a
 * load of 0.1 seconds takes 6 frames. Watch turns events into text in the order they arrive, and
 * must subscribe before the load finishes, because it hears only what is raised afterwards.
 */
using Sdk;

namespace Game.Tests.Sdk;

public class SdkBannerTests
{
    static List<string> Watch(IBannerAds banner)
    {
        var events = new List<string>();
        banner.Loaded += info => events.Add("Loaded " + info.AdUnitId);
        banner.LoadFailed += (id, e) => events.Add("LoadFailed " + id + " " + e.Code);
        return events;
    }

    [Fact]
    public void A_created_banner_loads_and_is_visible_only_while_shown()
    {
        using var f = new SdkAdNetworkFixture();
        var events = Watch(f.Sdk.Banner);
        f.Sdk.Banner.Create("b", BannerPosition.BottomCenter);
        f.Sdk.Banner.Show("b");
        // Show came before the load finished. The request is remembered, so the banner is hidden
        // now but becomes visible on load without a second Show.
        Assert.Empty(f.Sdk.Banner.Visible);
        f.Host.Step(6);
        Assert.Equal(new[] { "Loaded b" }, events);
        var visible = Assert.Single(f.Sdk.Banner.Visible);
        Assert.Equal(BannerPosition.BottomCenter, visible.Position);

        f.Sdk.Banner.Hide("b");
        Assert.Empty(f.Sdk.Banner.Visible);
        // Hiding keeps the loaded banner, which is why the next Show makes it visible with no
        // frames in between.
        Assert.True(f.Sdk.Banner.Get("b")!.IsLoaded);
        f.Sdk.Banner.Show("b");
        Assert.Single(f.Sdk.Banner.Visible);
        f.Sdk.Banner.Destroy("b");
        Assert.Empty(f.Sdk.Banner.Visible);
        Assert.Null(f.Sdk.Banner.Get("b"));
    }

    [Fact]
    public void A_banner_destroyed_while_loading_hears_nothing_and_a_new_one_loads_afresh()
    {
        using var f = new SdkAdNetworkFixture();
        var events = Watch(f.Sdk.Banner);
        f.Sdk.Banner.Create("b", BannerPosition.BottomCenter);
        f.Host.Step(2);
        f.Sdk.Banner.Destroy("b");
        f.Sdk.Banner.Create("b", BannerPosition.TopCenter);
        // Seven frames have passed since the first Create and five since the second. The first
        // load was due at frame 6, so silence here proves that Destroy dropped it.
        f.Host.Step(5);
        Assert.Empty(events);
        f.Host.Step(1);
        Assert.Equal(new[] { "Loaded b" }, events);
        Assert.Equal(BannerPosition.TopCenter, f.Sdk.Banner.Get("b")!.Position);
    }

    [Theory]
    [InlineData(true, "LoadFailed b NoFill")]
    [InlineData(false, "LoadFailed b NoNetwork")]
    public void A_banner_that_cannot_load_reports_why_and_is_never_visible(bool internet, string expected)
    {
        using var f = new SdkAdNetworkFixture(internet: internet);
        var events = Watch(f.Sdk.Banner);
        // Online, the one scripted failure carries the default code NoFill. Offline, the missing
        // network is enough to fail the load.
        if (internet) f.Sdk.FailLoads(AdFormat.Banner, 1);
        f.Sdk.Banner.Create("b", BannerPosition.BottomCenter);
        f.Sdk.Banner.Show("b");
        f.Host.Step(30);
        Assert.Equal(new[] { expected }, events);
        Assert.Empty(f.Sdk.Banner.Visible);
    }

    [Fact]
    public void Showing_a_banner_that_was_never_created_logs_a_warning()
    {
        using var f = new SdkAdNetworkFixture();
        f.Sdk.Banner.Show("ghost");
        Assert.Contains(f.Host.LogTexts, t => t.Contains("ghost", StringComparison.Ordinal));
        Assert.Empty(f.Sdk.Banner.Visible);
    }

    [Fact]
    public void A_banner_created_before_start_up_loads_once_the_network_is_up()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk(new TernavoOptions { InitializeDelaySeconds = 0.5, BannerLoadDelaySeconds = 0.1 });
        var events = Watch(sdk.Banner);
        sdk.Banner.Create("b", BannerPosition.BottomCenter);
        sdk.SetSdkKey("k");
        sdk.Initialize();
        // Start-up takes 0.5 s, which is 30 frames. The banner's own 6 load frames begin only
        // after that.
        host.Step(30);
        Assert.Empty(events);
        host.Step(6);
        Assert.Equal(new[] { "Loaded b" }, events);
    }
}

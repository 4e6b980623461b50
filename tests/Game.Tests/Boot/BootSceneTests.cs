/*
 * Drives the boot scene frame by frame and checks the loading bar, the early request for the level
 * scene, the frame pacing and the render share. The bar tests build their world with Waiting,
 * whose ad network never comes up, and read the live manager through Bar. Frames run at 60 a
 * second, so the step counts below stand for time. Each world or harness is disposed before the
 * next test, because the engine state it drives is static.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Tests.Ads.Support;
using Game.Tests.Harness;
using GamePrefab;
using Sdk;

namespace Game.Tests.Boot;

public class BootSceneTests
{
    /// <summary>The real boot scene over a network that never starts, so nothing but the bar moves.</summary>
    static AdsWorld Waiting() =>
        new AdsWorld(consentKnown: true, configure: o => o.InitializeDelaySeconds = double.PositiveInfinity).Boot();

    /// <summary>
    /// Holds only after a Boot, which creates the manager; before that the instance may be null and
    /// the first use throws.
    /// </summary>
    static LoadingScreenManager Bar => LoadingScreenManager.instance!;

    [Fact]
    public void The_bar_fills_by_itself_over_one_second_of_scaled_time_and_its_image_shows_it()
    {
        using var w = Waiting();
        Assert.Equal(0f, Bar.FillAmount);
        Assert.Same(Bar.image, GameObject.Find("SplashCanvas")!.Transform.FindDeep("Fill")!.GameObject.GetComponent<Image>());

        // Thirty frames are half a second, so the bar stands near 0.5; the range allows for a
        // frame or so either way.
        w.H.Step(30);
        Assert.InRange(Bar.FillAmount, 0.45f, 0.52f);
        Assert.Equal(Bar.FillAmount, Bar.image!.FillAmount);

        Time.TimeScale = 0.5f;
        // Thirty frames at half speed add only 0.25, which takes the bar from about 0.5 to about
        // 0.75.
        w.H.Step(30);
        Assert.InRange(Bar.FillAmount, 0.7f, 0.77f); // half speed in slow time

        Time.TimeScale = 1f;
        // Forty frames could add 0.67, more than the quarter that is left, so this also shows that
        // the bar stops at exactly 1.
        w.H.Step(40);
        Assert.Equal(1f, Bar.FillAmount);
        // A full bar does not activate the level load by itself.
        Assert.False(GameObject.Find("LoadingScreenManager")!.GetComponent<MyOlmentaRemoteConfig>()!.activated);
        Assert.Equal(1f, Bar.image.FillAmount);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-2f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_keeps_the_bar_within_empty_and_full(float amount, float expected)
    {
        // The bar is still at zero here, so the expected value is the clamped amount itself; NaN
        // has no place in the range and counts as nothing.
        using var w = Waiting();
        Bar.AddProgress(amount);
        Assert.Equal(expected, Bar.FillAmount);
        Assert.Equal(expected, Bar.image!.FillAmount);
    }

    [Fact]
    public void Asking_for_the_level_early_shows_a_full_bar_at_once_and_loads_it_once()
    {
        using var w = Waiting();
        int loads = 0;
        SceneManager.SceneLoaded += s => { if (s.BuildIndex == GameScenes.Level) loads++; };
        w.H.Step(10);

        MyOlmentaRemoteConfig.LoadNewScene();
        MyOlmentaRemoteConfig.LoadNewScene();
        Assert.Equal(1f, Bar.FillAmount);
        Assert.Equal(1f, Bar.image!.FillAmount); // already in this frame's picture
        // Two requests leave a single queued action, and the scene changes only when a later frame
        // runs it, so the boot scene is still the active one.
        Assert.Equal(1, MainThreadDispatcher.Pending);
        Assert.Equal(GameScenes.Boot, SceneManager.ActiveScene.BuildIndex);

        w.H.Step(3);
        Assert.Equal(GameScenes.Level, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(1, loads);
        Assert.Contains("MyOlmentaRemoteConfig: the level scene is already on its way", w.H.LogTexts);
    }

    [Fact]
    public void The_boot_sets_the_frame_pacing_and_the_render_share_once()
    {
        using var w = new AdsWorld().Boot();
        w.H.Step();
        Assert.Equal((BootScene.FrameRate, false, 0), (Application.TargetFrameRate, Application.VSync, Application.PixelLightCount));
        Assert.True(ResolutionSetter.DidSet);
        Assert.Equal(1f, RenderSettings.RenderScale);

        // A later copy, with another share, changes nothing.
        new GameObject("Again").AddComponent<ResolutionSetter>().androidPercentage = 0.5f;
        Assert.Equal(1f, RenderSettings.RenderScale);
    }

    [Fact]
    public void The_first_resolution_setter_scales_the_render_size()
    {
        using var h = new GameHarness();
        // Registers a scene of its own instead of booting, since the boot scene's setter would
        // come first and make this one do nothing.
        h.Host.RegisterScene(0, "Setter", _ =>
        {
            // Made inactive so the share is in place when the setter is created on activation.
            var go = new GameObject("Setter");
            go.SetActive(false);
            go.AddComponent<ResolutionSetter>().androidPercentage = 0.75f;
            go.SetActive(true);
        });
        h.Host.LoadScene(0);
        Assert.True(ResolutionSetter.DidSet);
        Assert.Equal(0.75f, RenderSettings.RenderScale);
    }

    /// <summary>
    /// In the last case 1081 and 1921 halve to 540.5 and 960.5, and both lose the fraction instead
    /// of rounding up.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.75f, 810, 1755)]
    [InlineData(540, 960, 1f, 540, 960)]
    [InlineData(1081, 1921, 0.5f, 540, 960)]
    public void The_scaled_size_truncates_each_side(int width, int height, float share, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), ResolutionSetter.ScaledSize(width, height, share));

    [Fact]
    public void A_headless_start_from_an_empty_store_reaches_the_landing_page_without_an_error_line()
    {
        using var h = new GameHarness();
        h.Boot();
        h.RunUntil(() => UIManager.instance is { } ui && ui.Menus[UIManager.LandingPage].ActiveInHierarchy, 120,
            "the landing page opens within two seconds of a start");
        // One more second of frames, so that errors logged after the page opens are caught too.
        h.Step(60);
        Assert.Equal(1, ((ConsentDialog)SdkServices.Consent).TimesAsked);
        Assert.True(SdkServices.Ads.HasUserConsent);
        Assert.Empty(h.Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.True(Prefs.GetBool(VersionFixer.ClearedKey) && Prefs.GetBool(VersionFixer.MigratedKey));
    }
}

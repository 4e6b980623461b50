/*
 * Plays a debug or release build up to the level scene and works the developer menu by clicking
 * its objects by name. InLevel does the start, PressOpener opens the menu with five presses, and
 * the tests then compare the static state behind each button with the text it shows. The rest
 * covers the diagnostics, meaning the error log and the frame counter, and checks that a release
 * build has neither menu nor diagnostics.
 */
using Engine;
using Game.Analytics;
using Game.Content;
using Game.Gameplay;
using Game.Core;
using Game.Rewards;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Core;

public class DeveloperMenuTests
{
    static GameHarness InLevel(bool debugBuild = true, MemoryPreferenceStore? store = null)
    {
        var h = new GameHarness(store, debugBuild: debugBuild).Boot();
        // The message bus belongs to a scene, so a live bus in the level scene shows that the
        // level is up and not still the boot. The limit is twenty seconds of frames.
        h.RunUntil(() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Level, 1200);
        h.Step(5);
        return h;
    }

    /// <summary>
    /// Fails with the missing name instead of a null reference further on.
    /// </summary>
    static GameObject Named(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException(name + " not found");

    static void PressOpener(GameHarness h, int times)
    {
        for (int i = 0; i < times; i++) h.Click(Named("DebugMenuOpener"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_hidden_opener_opens_the_menu_from_the_fifth_press(int presses, bool open)
    {
        using var h = InLevel();
        PressOpener(h, presses);
        Assert.Equal(open, DebugMenu.IsOpen);
        // The menu's second child is its view, which must agree with the static flag.
        Assert.Equal(open, Named("DeveloperMenu").Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_release_build_has_no_menu_and_an_opener_placed_there_never_opens_one()
    {
        using var h = InLevel(debugBuild: false);
        Assert.Null(GameObject.Find("DeveloperMenu"));

        // Scene data that placed the menu anyway still cannot open it.
        var menu = new GameObject("Menu").AddComponent<DebugMenu>();
        // The flag and the view are both in place, so only the kind of build is left to refuse the
        // menu.
        menu.CanOpenMenu = true;
        menu.ViewObject = new GameObject("View");
        menu.ViewObject.SetActive(false);
        var opener = new GameObject("Opener").AddComponent<DebugMenuOpener>();
        for (int i = 0; i < 12; i++) opener.OnButtonPressed();
        DebugMenu.OpenMenu();
        h.Step();

        // In a release build the presses are not even counted, so twelve of them get no nearer to
        // the fifth.
        Assert.Equal(0, opener.counter);
        Assert.False(menu.ViewObject.ActiveSelf);
    }

    [Fact]
    public void Every_press_after_the_fifth_opens_the_menu_again()
    {
        using var h = InLevel();
        PressOpener(h, 5);
        DebugMenu.CloseMenu();
        Assert.False(DebugMenu.IsOpen);
        // Closing does not reset the count, so the sixth press alone is enough.
        PressOpener(h, 1);
        Assert.True(DebugMenu.IsOpen);
    }

    /// <summary>
    /// Text that is no number counts as zero, and the message still appears, as "Added 0 Coins".
    /// </summary>
    [Theory]
    [InlineData("250", 250)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void Add_cash_adds_the_typed_amount_and_says_so(string typed, int added)
    {
        using var h = InLevel();
        PressOpener(h, 5);
        // The level start may already have given cash, so the test compares with the balance at
        // this point.
        int before = ResourceManager.instance!.GetResource(ResourceType.Cash);
        Named("CoinsField").GetComponent<InputField>()!.Text = typed;
        h.Click(Named("AddCoins"));

        Assert.Equal(before + added, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Equal($"Added {added} Coins", DebugMenu_Text.instance!.debugText!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_the_save_asks_first(bool confirm)
    {
        using var h = InLevel();
        PressOpener(h, 5);
        Prefs.SetInt("CurrentLevel", 7);
        h.Click(Named("ResetEverything"));
        Assert.True(Named("Confirm").ActiveSelf);
        h.Click(Named(confirm ? "Yes" : "No"));

        // Reached through its parent and not with Named, because the panel is expected to be
        // inactive by now.
        Assert.False(Named("DebugMenuView").Transform.Find("Confirm")!.GameObject.ActiveSelf);
        Assert.Equal(!confirm, h.Store.HasKey("CurrentLevel"));
        // Yes empties the whole store, not just the probe key written above.
        if (confirm) Assert.Empty(h.Store.Snapshot());
        Assert.Equal(confirm ? "Deleted Save" : "", DebugMenu_Text.instance!.debugText!.Content);
    }

    [Fact]
    public void The_environment_steps_forward_and_back_and_its_name_is_shown()
    {
        using var h = InLevel();
        PressOpener(h, 5);
        // The switcher sits on the same object as the menu's message text.
        var shown = DebugMenu_Text.instance!.GameObject.GetComponent<DebugMenu_EnvSwitcher>()!.currentLevelText!;
        string first = shown.Content;
        Assert.Equal(EnvManager.instance!.GetCurrentEnv()!.Name, first);

        h.Click(Named("AdvanceEnv"));
        Assert.NotEqual(first, shown.Content);
        Assert.Equal(EnvManager.instance!.GetCurrentEnv()!.Name, shown.Content);
        h.Click(Named("RetractEnv"));
        Assert.Equal(first, shown.Content);
    }

    [Fact]
    public void The_switch_toggles_show_and_write_the_developer_switches()
    {
        using var h = InLevel();
        PressOpener(h, 5);
        h.Click(Named(nameof(DebugMenu_NoAds)));
        h.Click(Named(nameof(DebugMenu_SkipFixedLevels)));
        // Two switches are turned on and the others must stay off, which shows that each toggle
        // writes only its own.
        Assert.True(Configs.NoAds);
        Assert.True(Configs.SkipFixedLevels);
        Assert.False(Configs.NoUI);
        Assert.False(Configs.RagdollGameplay);
        Assert.False(Configs.EndingRun);
        h.Click(Named(nameof(DebugMenu_NoAds)));
        Assert.False(Configs.NoAds);
    }

    [Fact]
    public void Unlock_everything_owns_every_shop_item_and_the_debugger_view_opens()
    {
        using var h = InLevel();
        PressOpener(h, 5);
        h.Click(Named("UnlockEverything"));
        Assert.Equal("Unlocked Everything", DebugMenu_Text.instance!.debugText!.Content);
        Assert.All(Game.Shop.ShopItemsHolder.instance!.Items, i => Assert.True(i.IsUseable(), i.AssetName));

        h.Click(Named("MediationDebugger"));
        Assert.True(SdkServices.Ads.IsMediationDebuggerShowing);
    }

    [Fact]
    public void Restarting_from_the_menu_goes_through_the_boot_scene_and_the_process_services_still_hear_the_next_bus()
    {
        using var h = InLevel();
        // Installed before the restart, so the event found below has come through the new scene's
        // bus.
        var analytics = new AnalyticsRecorder();
        SdkServices.Analytics = analytics;
        PressOpener(h, 5);
        Assert.True(DebugMenu.IsOpen);
        h.Click(Named("CloseAndRestart"));
        // The boot scene must be awaited first: the level is still active after the click, so the
        // second wait alone would succeed at once.
        h.RunUntil(() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Boot, 10);
        h.RunUntil(() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == GameScenes.Level, 1200);
        h.Step(5);
        Assert.False(DebugMenu.IsOpen);

        int keys = KeysManager.instance!.CollectedKeys;
        // The message is queued and handled on a later frame, hence the steps before the checks.
        Msg.QueueMsg(new Key_CollectedMsg(System.Numerics.Vector3.Zero));
        h.Step(2);
        Assert.Equal(keys + 1, KeysManager.instance!.CollectedKeys);
        Assert.Contains("TKC:Key Collected", analytics.DesignEventIds);
        Assert.Equal(1, Msg.instance!.GameObject.Scene!.Objects.Count(o => o.Name == "DeveloperMenu"));
    }

    [Fact]
    public void The_error_log_shows_the_newest_error_first_keeps_a_fixed_number_of_lines_and_ignores_the_rest()
    {
        using var h = InLevel();
        var logs = DebugLogs.instance!;
        Log.Error("first fault");
        Log.Warning("only a warning");
        Log.Error("second fault");
        h.Step();
        // The later error must stand at the smaller index, nearer the top.
        Assert.True(logs.Shown.IndexOf("second fault", StringComparison.Ordinal) < logs.Shown.IndexOf("first fault", StringComparison.Ordinal));
        Assert.DoesNotContain("only a warning", logs.Shown);

        // The loop logs more errors than the list holds, so the oldest drop out, and the newest,
        // number 499, must be at the top.
        for (int i = 0; i < 500; i++) Log.Error("loop fault " + i);
        h.Step();
        // The loop's lines alone fill the list to its limit, so the first two faults are gone.
        Assert.Equal(DebugLogs.MaxEntries, System.Text.RegularExpressions.Regex.Count(logs.Shown, "loop fault"));
        Assert.StartsWith("loop fault 499", logs.Shown);
        Assert.Equal(logs.Shown, logs.text!.Content);
    }

    /// <summary>
    /// A counter on scaled time would read 300 at scale 0.2, since 60 divided by 0.2 is 300, and
    /// would have no elapsed time to divide by at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void The_frame_counter_reads_the_real_frame_rate_in_slow_motion_and_pauses(float scale)
    {
        using var h = InLevel();
        Time.TimeScale = scale;
        h.Step(3);
        var fps = GameObject.Find("FpsViewer")!.GetComponent<FpsViewer>()!;
        Assert.InRange(fps.Shown, 59, 60);
    }

    [Fact]
    public void A_release_build_has_no_diagnostics_on_screen()
    {
        using var h = InLevel(debugBuild: false);
        Assert.Null(GameObject.Find("Diagnostics"));
    }
}

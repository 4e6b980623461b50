/*
 * These tests cover the ad network from construction to the end of start-up, and the state it
 * keeps around that. Most follow the same path: build a host, build the SDK on it, set the key,
 * call Initialize and step frames until the delay has passed. Start-up advances with the host's
 * frames, so nothing completes until the test steps. The consent tests use a data folder that
 * outlives its hosts, which lets one test play several starts of the game.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkAdNetworkStartupTests
{
    [Theory]
    [InlineData(ConsentDialogState.Unknown)]
    [InlineData(ConsentDialogState.Applies)]
    [InlineData(ConsentDialogState.DoesNotApply)]
    public void Initialized_arrives_once_on_the_main_thread_after_the_delay_with_the_consent_state(ConsentDialogState state)
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk(new TernavoOptions { InitializeDelaySeconds = 0.5, ConsentDialogState = state });
        var seen = new List<(SdkConfiguration Config, int Frame, int Thread)>();
        // Frame and thread are noted inside the handler, since that is the moment under test;
        // reading them afterwards would give the test's own frame and thread.
        sdk.Initialized += c => seen.Add((c, Time.FrameCount, Environment.CurrentManagedThreadId));

        sdk.SetSdkKey("key-for-tests");
        sdk.Initialize();
        Assert.Empty(seen);
        // The delay of 0.5 seconds is 30 frames at 60 per second. Frame 29 is the last on which
        // nothing may have happened, and the next step must raise the event.
        host.Step(29);
        Assert.Empty(seen);
        Assert.False(sdk.IsInitialized);
        host.Step(1);
        // Another second of frames gives a repeated event the chance to show up, which Single
        // would then reject.
        host.Step(60);

        var only = Assert.Single(seen);
        Assert.Equal(30, only.Frame);
        Assert.Equal(host.MainThreadId, only.Thread);
        Assert.Equal(state, only.Config.ConsentDialogState);
        Assert.Equal(state, sdk.Configuration.ConsentDialogState);
        Assert.True(sdk.IsInitialized);
    }

    [Fact]
    public void The_configuration_is_unknown_until_start_up_completes()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk(new TernavoOptions { ConsentDialogState = ConsentDialogState.Applies });
        sdk.SetSdkKey("k");
        sdk.Initialize();
        // The options already hold Applies, but the configuration must report Unknown until the
        // start completes, so callers cannot act on the state too early.
        Assert.Equal(ConsentDialogState.Unknown, sdk.Configuration.ConsentDialogState);
        host.StepUntil(() => sdk.IsInitialized, 60);
        Assert.Equal(ConsentDialogState.Applies, sdk.Configuration.ConsentDialogState);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_an_sdk_key_it_logs_an_error_and_never_initialises(string? key)
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk();
        int raised = 0;
        sdk.Initialized += _ => raised++;
        // The null row leaves SetSdkKey uncalled, which covers a game that forgets the key, while
        // the other rows pass one that is empty or blank.
        if (key is not null) sdk.SetSdkKey(key);
        sdk.Initialize();
        // With default options the other tests here finish start-up within 60 frames, so 120 quiet
        // ones show that it was refused and not just slow.
        host.Step(120);
        Assert.Equal(0, raised);
        Assert.False(sdk.IsInitialized);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Error && l.Text == "Ternavo: initialize called without an SDK key");
    }

    [Fact]
    public void A_second_initialize_is_ignored_and_the_event_still_comes_once()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk();
        int raised = 0;
        sdk.Initialized += _ => raised++;
        sdk.SetSdkKey("k");
        sdk.Initialize();
        // The second call comes 10 frames after the first, and 120 more frames leave time for a
        // second start-up to raise the event again.
        host.Step(10);
        sdk.Initialize();
        host.Step(120);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_sdk_key_is_kept_but_never_written_to_the_log()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk();
        const string key = "SECRET-key_0123456789";
        sdk.SetSdkKey(key);
        sdk.Initialize();
        host.StepUntil(() => sdk.IsInitialized, 60);
        Assert.True(sdk.SdkKeyEquals(key));
        Assert.False(sdk.SdkKeyEquals("other"));
        Assert.DoesNotContain(host.LogTexts, t => t.Contains(key, StringComparison.Ordinal));
        // The SDK also records the calls made to it with their arguments, so the key must be kept
        // out of that list as well as out of the log.
        Assert.DoesNotContain(sdk.Calls.Items, c => c.Argument.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_keeps_counting_while_the_game_is_frozen()
    {
        using var host = new SdkTestHost();
        // A time scale of 0 stops scaled game time. Start-up still takes 30 frames for 0.5
        // seconds, so its delay must run on unscaled time.
        Time.TimeScale = 0f;
        var sdk = new TernavoSdk(new TernavoOptions { InitializeDelaySeconds = 0.5 });
        sdk.SetSdkKey("k");
        sdk.Initialize();
        int frames = host.StepUntil(() => sdk.IsInitialized, 60);
        Assert.Equal(30, frames);
    }

    [Fact]
    public void User_consent_is_remembered_in_the_data_folder_across_starts()
    {
        using var folder = new SdkTempFolder();
        // Each host is disposed before the next one opens the same folder, as if the game were
        // closed and started again. Consent can pass between them only through the state file.
        using (var first = new SdkTestHost(folder.Path))
        {
            var sdk = new TernavoSdk(TernavoOptions.ForDataFolder());
            Assert.False(sdk.HasUserConsent);
            sdk.SetHasUserConsent(true);
            Assert.True(sdk.HasUserConsent);
        }
        Assert.True(File.Exists(folder.File(TernavoOptions.StateFileName)));
        using (var second = new SdkTestHost(folder.Path))
        {
            var sdk = new TernavoSdk(TernavoOptions.ForDataFolder());
            Assert.True(sdk.HasUserConsent);
            sdk.SetHasUserConsent(false);
        }
        // The third start shows that the withdrawal replaced the stored consent; if the second
        // call had not been saved, this would still read true.
        using (var third = new SdkTestHost(folder.Path))
            Assert.False(new TernavoSdk(TernavoOptions.ForDataFolder()).HasUserConsent);
    }

    [Fact]
    public void A_broken_state_file_asks_for_consent_again_with_a_warning()
    {
        using var folder = new SdkTempFolder();
        // The broken text is in place before the SDK is built on the folder. Unreadable consent
        // must count as not given, and the warning has to name the file.
        File.WriteAllText(folder.File(TernavoOptions.StateFileName), "{ not json");
        using var host = new SdkTestHost(folder.Path);
        var sdk = new TernavoSdk(TernavoOptions.ForDataFolder());
        Assert.False(sdk.HasUserConsent);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains(TernavoOptions.StateFileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_debugger_view_records_that_it_was_opened_and_describes_the_units()
    {
        using var host = new SdkTestHost();
        var sdk = new TernavoSdk();
        sdk.SetSdkKey("k");
        sdk.Initialize();
        host.StepUntil(() => sdk.IsInitialized, 60);
        sdk.Interstitial.Load("inter1");
        host.StepUntil(() => sdk.Interstitial.IsReady("inter1"), 60);

        Assert.False(sdk.IsMediationDebuggerShowing);
        sdk.ShowMediationDebugger();
        // Opening the view while it is open still counts, so the count is 2, yet one Hide is
        // enough to close it.
        sdk.ShowMediationDebugger();
        Assert.True(sdk.IsMediationDebuggerShowing);
        Assert.Equal(2, sdk.MediationDebuggerOpenCount);
        Assert.Contains("Interstitial inter1: ready", sdk.DescribeForDebugger());
        sdk.HideMediationDebugger();
        Assert.False(sdk.IsMediationDebuggerShowing);
    }
}

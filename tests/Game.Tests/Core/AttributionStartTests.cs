/*
 * Checks that the attribution service starts when the ad network reports itself initialized, with
 * the token and environment of the build, and that repeated reports start it only once. Start puts
 * a recorder and a fresh ad network into the static services before the scene with the starter
 * component loads, so the starter finds them when it is created.
 */
using Engine;
using Game.Core;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Core;

public class AttributionStartTests
{
    static (GameHarness harness, AttributionRecorder recorder, WistrelInitializer starter) Start(bool debugBuild)
    {
        var harness = new GameHarness(debugBuild: debugBuild);
        var recorder = new AttributionRecorder();
        SdkServices.Attribution = recorder;
        // A tenth of a second is about six frames, which leaves time to see that the service has
        // not started yet.
        SdkServices.Ads = new TernavoSdk(new TernavoOptions { InitializeDelaySeconds = 0.1 });
        WistrelInitializer starter = null!;
        harness.Host.RegisterScene(0, "Attribution", scene =>
        {
            Content.SceneServices.AddKeptServices(new Content.SceneContext(scene));
            starter = new GameObject("WistrelInitializer").AddComponent<WistrelInitializer>();
        });
        harness.Host.LoadScene(0);
        harness.Step(2);
        return (harness, recorder, starter);
    }

    [Theory]
    [InlineData(true, AttributionEnvironment.Sandbox)]
    [InlineData(false, AttributionEnvironment.Production)]
    public void The_service_starts_when_the_ad_network_is_up_with_the_token_from_the_tuning_entries(bool debugBuild, AttributionEnvironment environment)
    {
        var (harness, recorder, _) = Start(debugBuild);
        // A deconstructed variable cannot be declared with using, so a second one disposes the
        // harness.
        using var _h = harness;
        Assert.False(recorder.IsStarted);

        SdkServices.Ads.SetSdkKey("key");
        SdkServices.Ads.Initialize();
        harness.RunUntil(() => SdkServices.Ads.IsInitialized, 60);
        // One more frame lets the network's report reach the starter.
        harness.Step();

        var start = recorder.Started!;
        Assert.Equal(Settings.Get<string>(WistrelInitializer.AndroidTokenEntry), start.AppToken);
        Assert.Equal(environment, start.Environment);
        Assert.Equal(AttributionLogLevel.Info, start.LogLevel);
        Assert.True(start.SendInBackground);
        Assert.True(start.AllowSuppressLogLevel);
        Assert.NotNull(GameObject.Find("Wistrel")?.GetComponent<AttributionAgent>());
        // The token must not appear in the log.
        Assert.DoesNotContain(harness.LogTexts, l => l.Contains(start.AppToken, StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_initialized_report_does_not_start_the_service_again()
    {
        var (harness, recorder, starter) = Start(debugBuild: false);
        using var _h = harness;
        // The handler is called directly, so the network need not come up; two reports and a
        // direct Initialize must together make one start.
        starter.OnSDkInitialized(new SdkConfiguration(ConsentDialogState.DoesNotApply, "US", false));
        starter.OnSDkInitialized(new SdkConfiguration(ConsentDialogState.DoesNotApply, "US", false));
        starter.Initialize();

        Assert.Equal(1, recorder.StartCalls);
    }
}

using Engine;
using Sdk;

namespace Game.Tests.Sdk;

/// <summary>The services together, in the order the boot scene drives them.</summary>
public class SdkStartupFlowTests
{
    /// <summary>
    /// The dialog takes an integer status while the ad network reports an enum, so Boot translates
    /// between them here. Any state other than the two named ones becomes NotDetermined.
    /// </summary>
    static int StatusFor(ConsentDialogState state) => state switch
    {
        ConsentDialogState.Applies => ConsentStatusCode.Applies,
        ConsentDialogState.DoesNotApply => ConsentStatusCode.DoesNotApply,
        _ => ConsentStatusCode.NotDetermined,
    };

    /// <summary>Boots as the game's start-up does; answers the frame in which the level load ran.</summary>
    static (int LevelLoadFrame, List<string> Steps) Boot(SdkTestHost host, bool? playerAnswer)
    {
        var steps = new List<string>();
        // Minus one means the level has not loaded; the final wait in Boot relies on real frame
        // numbers being zero or more.
        int levelLoadFrame = -1;
        var ads = SdkServices.Ads;
        var consent = SdkServices.Consent;
        // The load is queued instead of run on the spot, so it happens in a later frame than the
        // event that asked for it: initialized in frame 30, level in frame 31.
        void LoadLevel() => MainThreadDispatcher.Enqueue(() => { levelLoadFrame = Time.FrameCount; steps.Add("level"); });

        ads.Initialized += config =>
        {
            steps.Add("initialized " + config.ConsentDialogState);
            SdkServices.RemoteVariables.LoadVariables();
            SdkServices.Attribution.Start(new AttributionConfig("app-token-1234", AttributionEnvironment.Production, true) { SendInBackground = true });
            if (ads.HasUserConsent) { LoadLevel(); return; }
            // Closed is subscribed before Initialize is called, so a dialog that closes without
            // asking still reaches the handler and the level still loads.
            consent.Closed += () =>
            {
                steps.Add($"consent {consent.AdConsent} {consent.AnalyticsConsent}");
                ads.SetHasUserConsent(consent.AdConsent);
                LoadLevel();
            };
            consent.Initialize(StatusFor(config.ConsentDialogState));
        };
        ads.SetSdkKey("sdk-key");
        ads.Initialize();

        host.StepUntil(() => ads.IsInitialized, 60);
        if (playerAnswer is bool answer)
        {
            // The ten idle frames stand for a player who hesitates. They show that the question
            // stays open, and they count towards the level's frame.
            host.Step(10);
            Assert.NotNull(consent.PendingQuestion);
            consent.Answer(answer, true);
        }
        host.StepUntil(() => levelLoadFrame >= 0, 5);
        return (levelLoadFrame, steps);
    }

    [Fact]
    public void Without_consent_the_player_is_asked_and_the_level_loads_in_the_frame_after_the_answer()
    {
        using var host = new SdkTestHost();
        var (frame, steps) = Boot(host, playerAnswer: true);
        Assert.Equal(new[] { "initialized Applies", "consent True True", "level" }, steps);
        Assert.True(SdkServices.Ads.HasUserConsent);
        Assert.True(SdkServices.RemoteVariables.IsLoaded);
        Assert.True(SdkServices.Attribution.IsStarted);
        // Initialization takes 30 frames, the hesitation 10, and the queued load runs in the next
        // one, giving 41.
        Assert.Equal(30 + 10 + 1, frame);
    }

    [Fact]
    public void A_player_who_declined_is_asked_again_at_the_next_start()
    {
        using var folder = new SdkTempFolder();
        using (var first = new SdkTestHost(folder.Path))
            Boot(first, playerAnswer: false);
        using var second = new SdkTestHost(folder.Path);
        var (_, steps) = Boot(second, playerAnswer: true);
        Assert.Equal(new[] { "initialized Applies", "consent True True", "level" }, steps);
        // The dialog belongs to the second host, so its count covers that start alone: one
        // question, although the first start asked too.
        Assert.Equal(1, ((ConsentDialog)SdkServices.Consent).TimesAsked);
    }

    [Fact]
    public void A_player_who_consented_goes_straight_to_the_level_at_the_next_start()
    {
        using var folder = new SdkTempFolder();
        using (var first = new SdkTestHost(folder.Path))
            Boot(first, playerAnswer: true);
        using var second = new SdkTestHost(folder.Path);
        var (frame, steps) = Boot(second, playerAnswer: null);
        Assert.Equal(new[] { "initialized Applies", "level" }, steps);
        Assert.Equal(31, frame);
        Assert.Null(SdkServices.Consent.PendingQuestion);
    }

    [Fact]
    public void Where_consent_does_not_apply_the_level_loads_without_asking()
    {
        using var host = new SdkTestHost();
        // The replacement must be in place before Boot, which reads SdkServices.Ads once at its
        // start.
        SdkServices.Ads = new TernavoSdk(new TernavoOptions { ConsentDialogState = ConsentDialogState.DoesNotApply });
        var (_, steps) = Boot(host, playerAnswer: null);
        // Both consents read True although no answer was given: the dialog closes by itself with
        // everything granted.
        Assert.Equal(new[] { "initialized DoesNotApply", "consent True True", "level" }, steps);
    }
}

/*
 * Checks the order in which the ad network's start, the consent question and the single load of
 * the level scene happen during boot. Each test picks the network's options through AdsWorld,
 * scripts the answer on the static consent dialog and steps frames until the level is active. With
 * consent known the level loads without a question; with it unknown the question waits for the
 * network and the level waits for the answer. A network that never comes up is given ten seconds
 * of real time, after which the level loads with ads off.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Tests.Ads.Support;
using Game.Tests.Sdk;
using Sdk;

namespace Game.Tests.Boot;

public class ConsentGateTests
{
    /// <summary>
    /// The order matters: the test of an asked consent compares the log with this list as a
    /// sequence, so a line that is missing, repeated or out of place fails it.
    /// </summary>
    static readonly string[] GateLines = ["ZUNK before consent initialize", "ZUNK Consent Applies", "ZUNK Consent Closed", "ZUNK on consent done"];

    /// <summary>
    /// The cast reaches the members that script and count questions; it throws if another kind of
    /// consent service is installed.
    /// </summary>
    static ConsentDialog Dialog => (ConsentDialog)SdkServices.Consent;

    /// <summary>
    /// Counts the loads of the level scene while run executes. The handler is removed even when run
    /// throws, because the event is static and would otherwise keep counting for later tests.
    /// </summary>
    static int LevelLoads(AdsWorld w, Action run)
    {
        int loads = 0;
        Action<Scene> count = s => { if (s.BuildIndex == GameScenes.Level) loads++; };
        SceneManager.SceneLoaded += count;
        try { run(); }
        finally { SceneManager.SceneLoaded -= count; }
        return loads;
    }

    [Fact]
    public void Known_consent_loads_the_level_without_asking()
    {
        using var w = new AdsWorld(consentKnown: true);
        int loads = LevelLoads(w, () =>
        {
            w.Boot();
            w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);
            // Half a second more, so that a second load would have time to show in the count.
            w.H.Step(30);
        });
        Assert.Equal(1, loads);
        Assert.Equal(0, Dialog.TimesAsked);
        Assert.DoesNotContain(w.H.LogTexts, t => GateLines.Contains(t));
    }

    [Fact]
    public void Unknown_consent_is_asked_and_the_answer_goes_to_the_network_before_the_one_load()
    {
        using var w = new AdsWorld(consentKnown: false);
        // The two answers differ on purpose: the "True" found in the network call below can only
        // be the ad consent, not the analytics one.
        Dialog.AnswerNextQuestion(adConsent: true, analyticsConsent: false, afterFrames: 20);
        int loads = LevelLoads(w, () =>
        {
            w.Boot();
            w.H.RunUntil(() => Dialog.PendingQuestion is not null, 30, "the question opens once the network is up");
            // Ten frames fall inside the twenty the answer takes, so the question is still open at
            // the next check.
            w.H.Step(10);
            Assert.Equal(GameScenes.Boot, SceneManager.ActiveScene.BuildIndex); // the boot waits for the answer
            w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);
            w.H.Step(30);
        });
        Assert.Equal(1, loads);
        Assert.True(w.Sdk.HasUserConsent);
        Assert.Equal(GateLines, w.H.LogTexts.Where(t => GateLines.Contains(t)));
        // Single also fails when the consent was sent to the network twice or not at all.
        var consentCall = w.Sdk.Calls.Items.Single(c => c.Call == "SetHasUserConsent");
        Assert.Equal("True", consentCall.Argument);
    }

    [Fact]
    public void A_declined_ad_consent_is_asked_again_at_the_next_start_and_an_accepted_one_is_not()
    {
        using var folder = new SdkTempFolder();
        // Each call is one launch of the game: a new world over the same state file, so what the
        // network saved in one launch is all that the next one inherits from it.
        void Start(bool answer, int expectedAsks)
        {
            using var w = new AdsWorld(consentKnown: false, configure: o => o.StateFilePath = folder.File(TernavoOptions.StateFileName));
            Dialog.AnswerNextQuestion(answer, true);
            w.Boot();
            w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 60, "the level loads whatever the answer");
            Assert.Equal(expectedAsks, Dialog.TimesAsked);
            // In the third launch the scripted answer is false but nothing is asked, so the
            // consent stored by the second launch still stands and true is expected.
            Assert.Equal(answer || expectedAsks == 0, w.Sdk.HasUserConsent);
        }
        Start(answer: false, expectedAsks: 1);
        Start(answer: true, expectedAsks: 1);
        Start(answer: false, expectedAsks: 0); // consent is known now: no question, the scripted answer goes unused
    }

    [Fact]
    public void A_later_privacy_answer_only_updates_the_networks_consent()
    {
        using var w = new AdsWorld(consentKnown: false);
        w.Boot();
        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 60);
        var level = SceneManager.ActiveScene;
        int loads = LevelLoads(w, () =>
        {
            // Scripted before the prompt opens, so this refusal answers it and replaces the
            // consent given during boot.
            Dialog.AnswerNextQuestion(false, false);
            Dialog.ShowPrompt(2);
            w.H.Step(5);
        });
        Assert.Equal(0, loads);
        // The same scene object, not just the same build index, shows that the level was not
        // reloaded.
        Assert.Same(level, SceneManager.ActiveScene);
        Assert.False(w.Sdk.HasUserConsent);
        // One line comes from the boot and one from the later prompt.
        Assert.Equal(2, w.H.LogTexts.Count(t => t == "ZUNK on consent done"));
    }

    [Fact]
    public void The_consent_notice_with_nobody_listening_is_safe()
    {
        // The harness is not booted, so no scene component has subscribed to the notice; the call
        // must log a warning instead of throwing.
        using var h = new Harness.GameHarness();
        Concent.OnConcent(true, false);
        Assert.Contains(h.Logs, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Concent:"));
    }

    /// <summary>
    /// Unknown and DoesNotApply map to different codes but log nothing; only Applies writes the
    /// line.
    /// </summary>
    [Theory]
    [InlineData(ConsentDialogState.Unknown, ConsentStatusCode.NotDetermined, false)]
    [InlineData(ConsentDialogState.Applies, ConsentStatusCode.Applies, true)]
    [InlineData(ConsentDialogState.DoesNotApply, ConsentStatusCode.DoesNotApply, false)]
    public void The_networks_consent_dialog_state_picks_the_dialogs_status(ConsentDialogState state, int status, bool appliesLine)
    {
        using var h = new Harness.GameHarness();
        Assert.Equal(status, GDPRInitializer.StatusCode(state));
        Assert.Equal(appliesLine, h.LogTexts.Contains("ZUNK Consent Applies"));
    }

    [Fact]
    public void Where_consent_does_not_apply_the_dialog_closes_without_asking_and_the_level_loads()
    {
        using var w = new AdsWorld(consentKnown: false, configure: o => o.ConsentDialogState = ConsentDialogState.DoesNotApply);
        w.Boot();
        Dialog.AutoAnswer = null; // nobody answers: the dialog must close by itself
        w.H.RunUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 30);
        Assert.Equal(0, Dialog.TimesAsked);
        Assert.Contains("ZUNK Consent Closed", w.H.LogTexts);
    }

    [Fact]
    public void A_network_that_never_starts_holds_the_boot_ten_seconds_of_real_time_then_the_level_loads_without_ads()
    {
        using var w = new AdsWorld(consentKnown: false, configure: o => o.InitializeDelaySeconds = double.PositiveInfinity);
        w.Boot();
        int frames = w.H.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 700);
        // Ten seconds at 60 frames a second are 600 frames; the range allows for the few frames
        // around the start and the scene change.
        Assert.InRange(frames, 598, 604);
        Assert.Contains(w.H.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains("did not report itself initialized within 10 s"));
        Assert.False(w.Front.AdsEnabled);
        Assert.Equal(0, Dialog.TimesAsked);
        // With ads off, a rewarded ad still reports success at once, so a caller that waits for
        // the callback is not left hanging.
        var done = new CompletionLog();
        w.Front.ShowRewardedAd(done.Callback);
        Assert.True(done.Single);
    }

    [Fact]
    public void The_timeout_counts_real_time_so_a_frozen_game_does_not_stretch_it()
    {
        using var w = new AdsWorld(consentKnown: false, configure: o => o.InitializeDelaySeconds = double.PositiveInfinity);
        w.Boot();
        // At scale zero a timer on scaled time would never advance, and the 700 frames below would
        // run out before the level loaded.
        Time.TimeScale = 0f;
        int frames = w.H.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.Level, 700);
        Assert.InRange(frames, 598, 604);
    }
}

/*
 * Checks the consent dialog, which asks one question at a time and reports the player's answers
 * through events. Initialize opens a consent question that ends in Closed, while ShowPrompt opens
 * a prompt that ends in PromptClosed. An answer comes from a direct call to Answer, from a
 * scripted answer queued beforehand, or from AutoAnswer. Each test creates a host first, since
 * frames pass only when it is stepped.
 */
using Engine;
using Sdk;

namespace Game.Tests.Sdk;

public class SdkConsentDialogTests
{
    [Theory]
    [InlineData(ConsentStatusCode.Applies)]
    [InlineData(ConsentStatusCode.NotDetermined)]
    public void The_dialog_asks_and_closes_with_the_players_answers(int status)
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        var closed = new List<(bool Ad, bool Analytics)>();
        dialog.Closed += () => closed.Add((dialog.AdConsent, dialog.AnalyticsConsent));

        dialog.Initialize(status);
        Assert.Equal(new ConsentQuestion(ConsentQuestionKind.Consent, status), dialog.PendingQuestion);
        // A hundred frames without an answer show that the question has no timeout within that
        // span.
        host.Step(100);
        Assert.Empty(closed);

        Assert.True(dialog.Answer(adConsent: false, analyticsConsent: true));
        Assert.Null(dialog.PendingQuestion);
        // Closed is raised inside Answer, with no frame step needed, and the handler already sees
        // the new consent values.
        Assert.Equal(new[] { (false, true) }, closed);
        // With no question pending, Answer returns false and raises nothing, so a double tap
        // cannot close the dialog twice.
        Assert.False(dialog.Answer(true, true));
        Assert.Single(closed);
    }

    [Fact]
    public void When_consent_does_not_apply_it_closes_by_the_next_frame_without_asking()
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        int closed = 0;
        dialog.Closed += () => closed++;
        dialog.Initialize(ConsentStatusCode.DoesNotApply);
        // Closed must not fire inside Initialize. A caller that subscribes right after the call,
        // in the same frame, therefore still hears it.
        Assert.Equal(0, closed);
        Assert.Null(dialog.PendingQuestion);
        host.Step();
        Assert.Equal(1, closed);
        Assert.True(dialog.AdConsent);
        Assert.True(dialog.AnalyticsConsent);
        Assert.Equal(0, dialog.TimesAsked);
    }

    [Fact]
    public void An_unknown_status_asks_anyway_and_warns()
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        dialog.Initialize(7);
        Assert.NotNull(dialog.PendingQuestion);
        Assert.Contains(host.Logs, l => l.Level == LogLevel.Warning && l.Text.Contains("unknown status 7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_scripted_answer_comes_that_many_frames_after_the_question(int frames)
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        int closedAt = -1;
        dialog.Closed += () => closedAt = Time.FrameCount;
        dialog.AnswerNextQuestion(adConsent: true, analyticsConsent: false, afterFrames: frames);
        // Starting at frame 3 separates a delay counted from the question from one counted from
        // when the answer was scripted. With frames = 5 the dialog must close at frame 8, and the
        // two extra steps below would expose a late answer.
        host.Step(3);
        dialog.Initialize(ConsentStatusCode.Applies);
        host.Step(frames + 2);
        Assert.Equal(3 + frames, closedAt);
        Assert.True(dialog.AdConsent);
        Assert.False(dialog.AnalyticsConsent);
    }

    [Fact]
    public void Auto_answer_answers_every_question_and_scripted_answers_go_first()
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog { AutoAnswer = (false, false) };
        var answers = new List<string>();
        dialog.Closed += () => answers.Add($"closed {dialog.AdConsent} {dialog.AnalyticsConsent}");
        dialog.PromptClosed += n => answers.Add($"prompt {n} {dialog.AdConsent} {dialog.AnalyticsConsent}");
        // This scripted answer is used up by the first question, so the prompt that follows falls
        // back to AutoAnswer and gets false for both values.
        dialog.AnswerNextQuestion(true, true);

        dialog.Initialize(ConsentStatusCode.Applies);
        host.Step(2);
        dialog.ShowPrompt(2);
        host.Step(2);
        Assert.Equal(new[] { "closed True True", "prompt 2 False False" }, answers);
    }

    [Fact]
    public void A_prompt_answer_does_not_raise_the_consent_closed_event()
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        int closed = 0, prompts = 0;
        dialog.Closed += () => closed++;
        dialog.PromptClosed += _ => prompts++;
        dialog.ShowPrompt(2);
        Assert.Equal(ConsentQuestionKind.Prompt, dialog.PendingQuestion!.Kind);
        dialog.Answer(true, false);
        Assert.Equal((0, 1), (closed, prompts));
    }

    [Fact]
    public void A_second_question_while_one_is_open_is_ignored()
    {
        using var host = new SdkTestHost();
        var dialog = new ConsentDialog();
        dialog.Initialize(ConsentStatusCode.Applies);
        // The open consent question stays and the prompt is dropped: TimesAsked remains 1.
        dialog.ShowPrompt(2);
        Assert.Equal(ConsentQuestionKind.Consent, dialog.PendingQuestion!.Kind);
        Assert.Equal(1, dialog.TimesAsked);
    }
}

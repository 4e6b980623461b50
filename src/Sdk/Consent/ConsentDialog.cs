using Engine;

namespace Sdk;

/// <summary>
/// The consent dialog stand-in: a pending question that the window draws as a modal panel and
/// the player answers with <see cref="Answer"/>. Tests (and the headless app) script answers
/// with <see cref="AnswerNextQuestion"/> or <see cref="AutoAnswer"/>; scripted answers are given
/// a frame or more after the question opens, never inside the call that opened it.
/// </summary>
public sealed class ConsentDialog : IConsentDialog, ISdkFrameClient
{
    readonly object gate = new();
    readonly Queue<(bool Ad, bool Analytics, int Frames)> scripted = new();
    ConsentQuestion? pending;
    int openedAtFrame;
    (bool Ad, bool Analytics, int Frames)? answering;
    bool closeWithoutAsking;

    public ConsentDialog() => SdkFrameSystem.Attach(this);

    public event Action? Closed;
    public event Action<int>? PromptClosed;

    /// <summary>The dialog template the game hands over before starting; kept only to be read back.</summary>
    public object? Dialog { get; set; }

    /// <summary>When set, every question is answered this way one frame after it opens.</summary>
    public (bool Ad, bool Analytics)? AutoAnswer { get; set; }

    public ConsentQuestion? PendingQuestion { get { lock (gate) return pending; } }

    public bool AdConsent { get; private set; }

    public bool AnalyticsConsent { get; private set; }

    public int TimesAsked { get; private set; }

    /// <summary>The next question to open is answered so, <paramref name="afterFrames"/> frames after it opened (at least one).</summary>
    public void AnswerNextQuestion(bool adConsent, bool analyticsConsent, int afterFrames = 1)
    {
        lock (gate) scripted.Enqueue((adConsent, analyticsConsent, Math.Max(1, afterFrames)));
    }

    public void Initialize(int statusCode)
    {
        if (statusCode == ConsentStatusCode.DoesNotApply)
        {
            Log.Info("Consent dialog: consent does not apply, nothing to ask");
            lock (gate) closeWithoutAsking = true;
            return;
        }
        if (statusCode is not (ConsentStatusCode.Applies or ConsentStatusCode.NotDetermined))
            Log.Warning($"Consent dialog: unknown status {statusCode}; asking");
        Open(new ConsentQuestion(ConsentQuestionKind.Consent, statusCode));
    }

    public void ShowPrompt(int promptNumber) => Open(new ConsentQuestion(ConsentQuestionKind.Prompt, promptNumber));

    void Open(ConsentQuestion question)
    {
        lock (gate)
        {
            if (pending is not null)
            {
                Log.Warning("Consent dialog: a question is already on screen; ignored");
                return;
            }
            pending = question;
            openedAtFrame = Time.FrameCount;
            answering = scripted.Count > 0 ? scripted.Dequeue()
                : AutoAnswer is { } auto ? (auto.Ad, auto.Analytics, 1) : null;
            TimesAsked++;
        }
        Log.Info($"Consent dialog: asking ({question.Kind} {question.Code})");
    }

    public bool Answer(bool adConsent, bool analyticsConsent)
    {
        ConsentQuestion question;
        lock (gate)
        {
            if (pending is null) return false;
            question = pending;
            pending = null;
            answering = null;
            AdConsent = adConsent;
            AnalyticsConsent = analyticsConsent;
        }
        Log.Info($"Consent dialog: answered ads {adConsent}, analytics {analyticsConsent}");
        if (question.Kind == ConsentQuestionKind.Consent) SafeEvents.Raise(Closed);
        else SafeEvents.Raise(PromptClosed, question.Code);
        return true;
    }

    void ISdkFrameClient.Tick(double now)
    {
        bool close = false;
        (bool Ad, bool Analytics)? answer = null;
        lock (gate)
        {
            if (closeWithoutAsking)
            {
                closeWithoutAsking = false;
                close = true;
                AdConsent = AnalyticsConsent = true;
            }
            if (pending is not null && answering is { } a && Time.FrameCount >= openedAtFrame + a.Frames) answer = (a.Ad, a.Analytics);
        }
        if (close) SafeEvents.Raise(Closed);
        if (answer is { } given) Answer(given.Ad, given.Analytics);
    }

    void ISdkFrameClient.Shutdown() { }
}

namespace Sdk;

/// <summary>
/// The consent dialog. The game subscribes to <see cref="Closed"/>, then starts the dialog with
/// a status code; the player answers the question on screen (ads, analytics) and
/// <see cref="Closed"/> follows on the main thread, after which the two answers can be read.
/// </summary>
public interface IConsentDialog
{
    event Action? Closed;

    /// <summary>The dialog template the game hands over before starting the dialog.</summary>
    object? Dialog { get; set; }

    /// <summary>A prompt opened with <see cref="ShowPrompt"/> was answered; carries its number.</summary>
    event Action<int>? PromptClosed;

    /// <summary>Opens the dialog when the status asks for it (<see cref="ConsentStatusCode"/>).</summary>
    void Initialize(int statusCode);

    /// <summary>Opens one of the dialog's prompts again (the privacy settings).</summary>
    void ShowPrompt(int promptNumber);

    ConsentQuestion? PendingQuestion { get; }

    /// <summary>The player's answer to the question on screen; false when there is none.</summary>
    bool Answer(bool adConsent, bool analyticsConsent);

    bool AdConsent { get; }

    bool AnalyticsConsent { get; }
}

using Engine;
using Sdk;

namespace Game.Ads;

/// <summary>
/// The consent gate of the boot scene. When the ad network does not already report the
/// player's consent, the ad front calls <see cref="Initialize"/>: the consent dialog opens with
/// the status the network learnt at start-up, and its answers go out through
/// <see cref="Concent.OnConcent"/> when it closes, as do the answers of its later privacy prompt.
/// The analytics answer is carried, not used.
/// </summary>
public class GDPRInitializer : Behaviour
{
    public static GDPRInitializer? instance;

    static GDPRInitializer() => ProcessState.Register(() =>
    {
        instance = null;
        subscribed = null;
    });

    /// <summary>The consent dialog's settings (scene data): the dialog service the gate opens.</summary>
    [NonSerialized] public IConsentDialog? settings;

    /// <summary>The scene object holding the dialog, handed to the dialog service before it opens.</summary>
    public GameObject? GDPRPrefab;

    static IConsentDialog? subscribed;

    protected override void Awake() => instance = this;

    static IConsentDialog Dialog => instance?.settings ?? SdkServices.Consent;

    public static void Initialize()
    {
        var dialog = Dialog;
        dialog.Dialog = instance?.GDPRPrefab;
        Log.Info("ZUNK before consent initialize");
        // One subscription per dialog however often the gate opens: one close, one answer.
        if (!ReferenceEquals(subscribed, dialog))
        {
            if (subscribed is not null)
            {
                subscribed.Closed -= OnClosed;
                subscribed.PromptClosed -= OnPromptClosed;
            }
            dialog.Closed += OnClosed;
            dialog.PromptClosed += OnPromptClosed;
            subscribed = dialog;
        }
        dialog.Initialize(StatusCode(SdkServices.Ads.Configuration.ConsentDialogState));
    }

    /// <summary>The status the dialog starts with for the network's consent-dialog state.</summary>
    public static int StatusCode(ConsentDialogState state)
    {
        switch (state)
        {
            case ConsentDialogState.Unknown:
                return ConsentStatusCode.NotDetermined;
            case ConsentDialogState.Applies:
                Log.Info("ZUNK Consent Applies");
                return ConsentStatusCode.Applies;
            case ConsentDialogState.DoesNotApply:
                return ConsentStatusCode.DoesNotApply;
            default:
                // Not a state the network names: asking is the choice that cannot show ads unasked.
                Log.Warning($"GDPRInitializer: unknown consent-dialog state {(int)state}; asking");
                return ConsentStatusCode.NotDetermined;
        }
    }

    public static void OnClosed()
    {
        Log.Info("ZUNK Consent Closed");
        var dialog = subscribed ?? Dialog;
        Concent.OnConcent(dialog.AdConsent, dialog.AnalyticsConsent);
    }

    // The privacy prompt of the settings lets the player change the answers: they go out the same way.
    static void OnPromptClosed(int prompt) => OnClosed();
}

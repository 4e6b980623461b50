/*
 * Builds six panels once in Awake, all hidden or shown afterwards by Refresh, which polls
 * SdkServices and copies what it finds into texts, fill amounts and active flags. Taps travel the
 * other way: a button callback calls a service, and the panel changes only when a later Refresh
 * sees the service's new state. Create makes the canvas and the component, and Awake records the
 * component in the static instance. The last question seen is remembered only to notice when a
 * different one opens.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Sdk;

/// <summary>
/// Draws what the platform services would put over the game on a phone: the full-screen ad
/// with its countdown and close button, the banner, the consent question with its two
/// answers, the review dialog and the network's debugger view. It reads the services' state
/// every LateUpdate and forwards the player's taps to them; it holds no state of its own.
/// One per process, on a top-most canvas that survives scene loads.
/// </summary>
public sealed class SdkOverlay : Behaviour
{
    /// <summary>Above every game canvas: these panels cover the game as the phone's own would.</summary>
    public const int CanvasSortOrder = 30000;

    /// <summary>
    /// Set in Awake and not cleared when the overlay is destroyed, so readers also test
    /// IsDestroyed.
    /// </summary>
    static SdkOverlay? instance;

    /// <summary>
    /// A static constructor runs before the first overlay can exist, so the reset is registered
    /// before there is anything to reset.
    /// </summary>
    static SdkOverlay() => ProcessState.Register(() => instance = null);

    /// <summary>
    /// These parts are assigned by the Build methods that Awake calls; until then they are null
    /// despite their types.
    /// </summary>
    GameObject adPanel = null!, bannerBar = null!, consentPanel = null!, reviewPanel = null!, debuggerPanel = null!, toastPanel = null!;
    Text adTitle = null!, adCountdown = null!, adCloseLabel = null!, consentTitle = null!, debuggerText = null!, toastTitle = null!, toastBody = null!;
    Image adProgress = null!;
    Button adClose = null!;
    Toggle adsToggle = null!, analyticsToggle = null!;
    /// <summary>
    /// The question the last Refresh saw, or null when none was open.
    /// </summary>
    ConsentQuestion? shownQuestion;

    /// <summary>The overlay of this process, made on first call.</summary>
    public static SdkOverlay Create()
    {
        // The pattern fails for null and for a destroyed overlay alike, so either case leads to a
        // new one.
        if (instance is { IsDestroyed: false }) return instance;
        var go = GameObject.CreateUI("SdkOverlay");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        DontDestroyOnLoad(go);
        // Added last, so the canvas is already set up when Awake builds the panels beneath it.
        return go.AddComponent<SdkOverlay>();
    }

    /// <summary>
    /// Unlike Create, this never makes an overlay; callers must handle null.
    /// </summary>
    public static SdkOverlay? Current => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>
    /// These accessors expose the built parts within the assembly and return null before Awake has
    /// run.
    /// </summary>
    internal GameObject AdPanel => adPanel;
    internal GameObject BannerBar => bannerBar;
    internal GameObject ConsentPanel => consentPanel;
    internal GameObject ReviewPanel => reviewPanel;
    internal GameObject DebuggerPanel => debuggerPanel;
    internal GameObject ToastPanel => toastPanel;
    internal Text ToastTitle => toastTitle;
    internal Text ToastBody => toastBody;
    internal Button AdCloseButton => adClose;
    internal Text AdCountdown => adCountdown;
    internal Text AdTitle => adTitle;
    internal Toggle AdsToggle => adsToggle;
    internal Toggle AnalyticsToggle => analyticsToggle;

    protected override void Awake()
    {
        instance = this;
        BuildAd();
        BuildBanner();
        BuildReview();
        BuildDebugger();
        BuildToast();
        // Built last so that the question is the last sibling and lies over the other panels.
        BuildConsent();
        // Sets the right panels at once instead of leaving them as built until the first
        // LateUpdate.
        Refresh();
    }

    void BuildAd()
    {
        adPanel = OverlayBuilder.Full(Transform, "Ad");
        OverlayBuilder.Panel(adPanel, new Color(0.07f, 0.08f, 0.12f, 1f));
        // A tap anywhere on the ad is a click on it; the close button sits on top.
        adPanel.AddComponent<Button>().OnClick.AddListener(() => SdkServices.Ads.ClickShowingAd());
        adTitle = OverlayBuilder.Label(adPanel.Transform, "Title", "", 64f);
        // Raising the bottom edge by 200 moves the centred title up by 100; the countdown's
        // lowered top edge moves it down by 100, so the two sit 200 units apart.
        adTitle.RectTransform!.OffsetMin = new Vector2(0f, 200f);
        adCountdown = OverlayBuilder.Label(adPanel.Transform, "Countdown", "", 48f);
        adCountdown.RectTransform!.OffsetMax = new Vector2(0f, -200f);
        var bar = OverlayBuilder.Box(adPanel.Transform, "Progress", new Vector2(0.5f, 0.3f), new Vector2(800f, 24f));
        adProgress = OverlayBuilder.Panel(bar, new Color(0.95f, 0.75f, 0.2f));
        // A filled image is drawn only up to FillAmount, which Refresh sets from the ad's
        // progress.
        adProgress.Type = ImageType.Filled;
        adProgress.FillMethod = FillMethod.Horizontal;
        // A tap on the bar falls through to the ad and counts as a click on it.
        adProgress.RaycastTarget = false;
        // Anchored to the top right corner: with half sizes 190 and 55, the button ends 30 units
        // from the right edge and 35 from the top.
        adClose = OverlayBuilder.Button(adPanel.Transform, "Close", new Vector2(1f, 1f), new Vector2(380f, 110f), "Close",
            new Color(0.25f, 0.25f, 0.3f, 0.95f), () => SdkServices.Ads.CloseShowingAd(), new Vector2(-220f, -90f));
        // Child 0 is the caption that OverlayBuilder.Button adds; Refresh rewrites it for each ad
        // format.
        adCloseLabel = adClose.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
    }

    void BuildBanner()
    {
        // Both anchors lie on the bottom edge, so the bar spans the full width and the offset
        // makes it 150 units high.
        bannerBar = OverlayBuilder.Rect(Transform, "Banner", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 150f));
        OverlayBuilder.Panel(bannerBar, new Color(0.15f, 0.15f, 0.18f, 0.95f));
        OverlayBuilder.Label(bannerBar.Transform, "Label", SdkInfo.Name + " banner", 40f);
    }

    void BuildReview()
    {
        // This panel has no button: it shows for as long as the review recorder reports its dialog
        // as open.
        reviewPanel = OverlayBuilder.Box(Transform, "Review", new Vector2(0.5f, 0.5f), new Vector2(860f, 420f));
        OverlayBuilder.Panel(reviewPanel, new Color(0.96f, 0.96f, 0.98f, 1f));
        var text = OverlayBuilder.Label(reviewPanel.Transform, "Label", "Enjoying the game?\n★ ★ ★ ★ ★", 52f);
        text.Color = new Color(0.1f, 0.1f, 0.12f);
    }

    // A delivered notification drops in at the top like the phone's own banner: the app's icon
    // (a laser across a dark tile), the app's name, then the title and text.
    void BuildToast()
    {
        // The centre lies 170 below the top edge and half the height is 125, so the toast covers
        // 45 to 295 units down.
        toastPanel = OverlayBuilder.Box(Transform, "NotificationToast", new Vector2(0.5f, 1f), new Vector2(1000f, 250f), new Vector2(0f, -170f));
        // The toast's images and labels ignore taps, so it never blocks the game beneath it.
        OverlayBuilder.Panel(toastPanel, new Color(0.97f, 0.97f, 0.99f, 0.97f)).RaycastTarget = false;
        var icon = OverlayBuilder.Box(toastPanel.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(130f, 130f), new Vector2(100f, 0f));
        OverlayBuilder.Panel(icon, new Color(0.08f, 0.09f, 0.16f)).RaycastTarget = false;
        var beam = OverlayBuilder.Box(icon.Transform, "Laser", new Vector2(0.5f, 0.5f), new Vector2(150f, 16f));
        OverlayBuilder.Panel(beam, new Color(1f, 0.2f, 0.3f)).RaycastTarget = false;
        // Turned by 36 degrees, the 150 by 16 beam is about 131 units wide, close to the tile's
        // 130.
        beam.RectTransform!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 5f);
        var app = OverlayBuilder.Label(toastPanel.Transform, "App", "LASER DODGE · now", 30f, TextAnchor.UpperLeft);
        app.Color = new Color(0.4f, 0.4f, 0.45f);
        // The icon ends 165 units in (100 plus half of 130), so the texts start at 200; tops of
        // 25, 70 and 135 stack the three lines.
        Inset(app, 200f, 25f);
        toastTitle = OverlayBuilder.Label(toastPanel.Transform, "Title", "", 44f, TextAnchor.UpperLeft);
        toastTitle.Color = new Color(0.08f, 0.08f, 0.1f);
        Inset(toastTitle, 200f, 70f);
        toastBody = OverlayBuilder.Label(toastPanel.Transform, "Body", "", 38f, TextAnchor.UpperLeft);
        toastBody.Color = new Color(0.2f, 0.2f, 0.24f);
        Inset(toastBody, 200f, 135f);
    }

    /// <summary>
    /// Expects a text stretched over its parent, as Label makes it. The top inset is negated
    /// because y grows upwards; the right margin is fixed at 30.
    /// </summary>
    static void Inset(Text text, float left, float top)
    {
        text.RectTransform!.OffsetMin = new Vector2(left, 0f);
        text.RectTransform!.OffsetMax = new Vector2(-30f, -top);
    }

    void BuildDebugger()
    {
        debuggerPanel = OverlayBuilder.Full(Transform, "MediationDebugger");
        OverlayBuilder.Panel(debuggerPanel, new Color(0f, 0f, 0f, 0.92f));
        debuggerText = OverlayBuilder.Label(debuggerPanel.Transform, "Lines", "", 36f, TextAnchor.UpperLeft);
        // The Close button reaches 175 units up (120 plus half of 110), so the lines stop at 220
        // to stay clear of it.
        debuggerText.RectTransform!.OffsetMin = new Vector2(60f, 220f);
        debuggerText.RectTransform!.OffsetMax = new Vector2(-60f, -120f);
        OverlayBuilder.Button(debuggerPanel.Transform, "Close", new Vector2(0.5f, 0f), new Vector2(380f, 110f), "Close",
            new Color(0.3f, 0.3f, 0.35f), () => SdkServices.Ads.HideMediationDebugger(), new Vector2(0f, 120f));
    }

    void BuildConsent()
    {
        consentPanel = OverlayBuilder.Full(Transform, "Consent");
        // The dimmed backdrop takes every tap, so nothing below the question can be pressed.
        OverlayBuilder.Panel(consentPanel, new Color(0f, 0f, 0f, 0.7f));
        // Title, question, the two answers and the button stacked with even gaps: the card is
        // only as tall as what it holds.
        var card = OverlayBuilder.Box(consentPanel.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(900f, 700f));
        OverlayBuilder.Panel(card, new Color(0.12f, 0.13f, 0.18f, 1f));
        consentTitle = OverlayBuilder.Label(card.Transform, "Title", "", 56f, TextAnchor.UpperCenter);
        consentTitle.RectTransform!.OffsetMax = new Vector2(0f, -50f);
        // The wording is the same for both question kinds, so it is set once here from a throwaway
        // question; only the title is refreshed.
        var text = OverlayBuilder.Label(card.Transform, "Text", new ConsentQuestion(ConsentQuestionKind.Consent, 0).Text, 38f);
        text.RectTransform!.OffsetMin = new Vector2(60f, 380f);
        text.RectTransform!.OffsetMax = new Vector2(-60f, -130f);
        // Measured from the card's bottom, this row covers 275 to 385, the next 155 to 265 and the
        // button 25 to 135; moving one means checking its neighbours.
        adsToggle = OverlayBuilder.Toggle(card.Transform, "Ads", new Vector2(0.5f, 0f), "Personalised ads", new Vector2(0f, 330f));
        analyticsToggle = OverlayBuilder.Toggle(card.Transform, "Analytics", new Vector2(0.5f, 0f), "Measure how I play", new Vector2(0f, 210f));
        // The toggles are read at the moment of the tap. Answering clears the pending question,
        // and the next Refresh then hides the panel.
        OverlayBuilder.Button(card.Transform, "Confirm", new Vector2(0.5f, 0f), new Vector2(420f, 110f), "Confirm",
            new Color(0.1f, 0.55f, 0.3f), () => SdkServices.Consent.Answer(adsToggle.IsOn, analyticsToggle.IsOn), new Vector2(0f, 80f));
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var ads = SdkServices.Ads;
        var ad = ads.ShowingAd;
        SetActive(adPanel, ad is not null);
        if (ad is not null)
        {
            bool rewarded = ad.Format == AdFormat.Rewarded;
            adTitle.Content = $"{SdkInfo.Name} {(rewarded ? "rewarded video" : "interstitial")}";
            // Rounded up so that 0 appears only once no time is left: 4.2 seconds reads as 5 and
            // 0.1 as 1.
            int seconds = (int)Math.Ceiling(ad.SecondsLeft);
            adCountdown.Content = rewarded
                ? string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s")
                : string.Create(CultureInfo.InvariantCulture, $"Ad ends in {seconds} s");
            adProgress.FillAmount = (float)ad.Progress;
            adClose.Interactable = ad.CanClose;
            adCloseLabel.Content = rewarded ? "Close (no reward)" : "Close";
            SetActive(adClose.GameObject, ad.CanClose);
        }

        // A full-screen ad hides the banner even while the banner counts as visible.
        SetActive(bannerBar, ad is null && ads.Banner.AnyVisible);
        // With any other review service the pattern does not match and the panel stays hidden.
        SetActive(reviewPanel, SdkServices.Review is ReviewRecorder { IsReviewDialogShowing: true });

        // Only LocalNotificationService has a toast; another implementation gives null, which
        // hides the panel.
        var toast = (SdkServices.Notifications as LocalNotificationService)?.ShowingToast;
        SetActive(toastPanel, toast is not null);
        if (toast is not null)
        {
            toastTitle.Content = toast.Title;
            toastBody.Content = toast.Text;
        }

        bool debugger = ads.IsMediationDebuggerShowing;
        SetActive(debuggerPanel, debugger);
        // The lines are rebuilt on each Refresh while the view is open, so they follow the SDK's
        // current state.
        if (debugger && ads is TernavoSdk ternavo) debuggerText.Content = string.Join("\n", ternavo.DescribeForDebugger());

        var question = SdkServices.Consent.PendingQuestion;
        SetActive(consentPanel, question is not null);
        // ConsentQuestion is a record, so == would treat two questions of the same kind and code
        // as one. Comparing references resets the toggles for each new question but keeps the
        // player's choices while the same one stays open.
        if (question is not null && !ReferenceEquals(question, shownQuestion))
        {
            // A new question starts with both answers on; the player switches off what they refuse.
            consentTitle.Content = question.Title;
            // Resetting a toggle is not a player's choice, so its listeners are not told.
            adsToggle.SetIsOnWithoutNotify(true);
            analyticsToggle.SetIsOnWithoutNotify(true);
        }
        shownQuestion = question;
    }

    /// <summary>
    /// Runs several times a frame, so it calls the engine only on a change. ActiveSelf is the
    /// object's own flag, whatever its parents' state.
    /// </summary>
    static void SetActive(GameObject go, bool active)
    {
        if (go.ActiveSelf != active) go.SetActive(active);
    }
}

/*
 * Builds the end screen's object tree in code and gives the manager references to what it shows,
 * fills or animates. BuildEndScreen calls the panel builders in turn, and the views are switched
 * off once they are wired. The pin meter and the plain offer are alternatives: both add their
 * component to RvView, share BuildOffer and come back as the common EndUI_Coins type, so the rest
 * of the wiring is the same for either. HiddenPop and PlainButton are also used by the vault's
 * interface.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Ending;
using Game.Rewards;
using Game.UI;
using Kestrow.UI.EndingUI;

namespace Game.Content;

/// <summary>
/// The end screen's panels on the 1080x1920 canvas: the cash and video panel (verdict, amount,
/// the pin meter or the plain offer), the collectible card, the first-level panel and the
/// continue button. Everything but the screen itself starts hidden; the manager shows it.
/// </summary>
public static partial class LevelScene
{
    /// <summary>What a watched video multiplies the plain offer by.</summary>
    public const int PlainOfferMultiplier = 3;
    /// <summary>Degrees either side of upright that the pin meter's pin swings to.</summary>
    public const float PinSwing = 60f;
    /// <summary>
    /// Heights are measured up from the meter's foot. The upright pin's tip reaches 104 + 170 =
    /// 274, while the zones begin at 380 - 16 - 70 = 294, which leaves 20 units between them. After
    /// changing one of these values, check that gap and the readout below the hub, whose top is at
    /// 4 + 76 = 80.
    /// </summary>
    const float MeterHeight = 380f, PinPivotHeight = 104f, PinLength = 170f;

    static readonly Color EndWin = new(0.18f, 0.7f, 0.4f);
    static readonly Color EndLoss = new(0.85f, 0.22f, 0.2f);

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Lays the end screen out under <paramref name="screen"/> and wires it to the manager.</summary>
    public static void BuildEndScreen(Transform screen, EndingManager ending, EndUI_ContinueButton continueOpener, bool pinMeter)
    {
        // RvView is more than a container: the coins component sits on this very object, so it
        // goes inactive together with the verdict, the cash panel and the offer.
        var rvView = UIParts.Fill("RvView", screen);
        ending.RvView = rvView;
        ending.displayText = BuildVerdict(rvView.Transform);
        var coins = BuildCashPanel(rvView, pinMeter);
        ending.normalRvCoins = coins;
        rvView.SetActive(false);

        var (collectibleView, specimen, envSetter) = BuildCollectibleCard(screen, ending);
        ending.CollectibleView = collectibleView;
        ending.specimen = specimen;
        ending.envSetter = envSetter;

        ending.FirstTimeView = BuildFirstTimePanel(screen, ending);
        continueOpener.openAnimation = BuildContinueButton(screen, ending);
    }

    /// <summary>
    /// Stacks a green and a red background of the same size, with one text beside them that belongs
    /// to neither, so a single label serves a win and a loss. EndUI_DisplayText gets all three;
    /// neither background is switched off here.
    /// </summary>
    static EndUI_DisplayText BuildVerdict(Transform parent)
    {
        var verdict = UIParts.At("Verdict", parent, Top, new Vector2(0f, -190f), new Vector2(960f, 200f));
        var won = UIParts.Fill("GoodJobText", verdict.Transform);
        UIParts.Tint(won, EndWin, UISprites.Rounded(960, 200, 100));
        var lost = UIParts.Fill("AgentDownText", verdict.Transform);
        UIParts.Tint(lost, EndLoss, UISprites.Rounded(960, 200, 100));
        var text = verdict.AddComponent<EndUI_DisplayText>();
        text.displayText = UIParts.Label(UIParts.Fill("Text", verdict.Transform), "", 90f);
        text.GoodJobText = won;
        text.AgentDownText = lost;
        return text;
    }

    static EndUI_Coins BuildCashPanel(GameObject rvView, bool pinMeter)
    {
        var panel = UIParts.At("Cash", rvView.Transform, Middle, new Vector2(0f, 350f), new Vector2(720f, 220f));
        UIParts.Tint(panel, UIParts.Panel, UISprites.Rounded(720, 220, 80));
        var icon = UIParts.At("CashIcon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(150f, 96f));
        UIParts.Tint(icon, Color.White, CashIcon.Banknote);
        var amount = UIParts.At("Amount", panel.Transform, Middle, new Vector2(70f, 0f), new Vector2(440f, 200f));
        var amountText = UIParts.Label(amount, "0", 120f);
        var pop = amount.AddComponent<MoneyPop>();
        // The curve runs 0, 1, 0, so the amount grows from scale 1 to 1.3 at about 0.15 s and is
        // back at 1 at 0.3 s. A curve that ended at 1 would leave it enlarged after the pop.
        pop.lerp.SetValues(Vector3.One, new Vector3(1.3f, 1.3f, 1f));
        pop.lerp.Curve = OutAndBack();
        pop.lerp.Timer.duration = 0.3f;

        EndUI_Coins coins = pinMeter ? BuildPinMeter(rvView) : BuildPlainOffer(rvView);
        // Assigned once for both variants through the base type, so a new kind of offer has to
        // derive from EndUI_Coins to get the pop, the text and the point.
        coins.moneyPoper = pop;
        coins.moneyText = amountText;
        coins.moneyPoint = amount.RectTransform;
        return coins;
    }

    static EndUI_Coins_NormalRV BuildPlainOffer(GameObject rvView)
    {
        var coins = rvView.AddComponent<EndUI_Coins_NormalRV>();
        // The caption and the offer's WatchedMultiplier use the same constant, so the button's X3
        // and the stored 3 change together.
        var (offer, watchCaption) = BuildOffer(rvView.Transform, PlainOfferMultiplier);
        watchCaption.Content = "CLAIM X" + PlainOfferMultiplier;
        coins.endUI_RV = offer;
        return coins;
    }

    /// <summary>
    /// Adds the swinging-pin variant to rvView. The dial is only layout, ranges and curves;
    /// EndUI_Coins_DoubleRV receives the pin, the readout and the button caption to work with. The
    /// meter reaches from 25 - 190 = -165 to 25 + 190 = 215 around the middle, which keeps it 25
    /// units below the cash panel, whose lower edge is at 350 - 110 = 240.
    /// </summary>
    static EndUI_Coins_DoubleRV BuildPinMeter(GameObject rvView)
    {
        var coins = rvView.AddComponent<EndUI_Coins_DoubleRV>();
        // A dial: the zones along the top, the pin swinging up from its hub above the readout,
        // each clear of the others through the whole swing.
        var meter = UIParts.At("Meter", rvView.Transform, Middle, new Vector2(0f, 25f), new Vector2(900f, MeterHeight));
        UIParts.Tint(meter, UIParts.Panel, UISprites.Rounded(900, (int)MeterHeight, 70));
        string[] zones = ["X3", "X4", "X5", "X4", "X3"];
        for (int i = 0; i < zones.Length; i++)
        {
            // Subtracting 2 centres the five zones: x runs -360, -180, 0, 180, 360. Each is 140
            // wide, so 40 units lie between neighbours, and the outer edges at 430 stay within the
            // meter's half width of 450. Another number of zones needs a new offset and spacing.
            var zone = UIParts.At("Zone" + i, meter.Transform, Top, new Vector2((i - 2) * 180f, -16f), new Vector2(140f, 70f));
            UIParts.Label(zone, zones[i], 56f, i == 2 ? Color.Yellow : Color.White);
        }
        // Lowered by half its 28 units so that the disc's centre, not its foot, lies on the pin's
        // pivot.
        var hub = UIParts.At("Hub", meter.Transform, Bottom, new Vector2(0f, PinPivotHeight - 14f), new Vector2(28f, 28f));
        UIParts.Tint(hub, Color.Yellow, UISprites.Disc(64)).RaycastTarget = false;
        var pin = UIParts.At("Pin", meter.Transform, Bottom, new Vector2(0f, PinPivotHeight), new Vector2(14f, PinLength));
        UIParts.Tint(pin, Color.White, UISprites.Rounded(14, (int)PinLength, 7));
        var multiplier = UIParts.At("MultiplierText", meter.Transform, Bottom, new Vector2(0f, 4f), new Vector2(300f, 76f));
        coins.View = meter;
        coins.PinTransform = pin.RectTransform;
        coins.MultiplierText = UIParts.Label(multiplier, "X5", 62f, Color.Yellow);
        // Position fixed at the meter's foot; only the angle swings.
        coins.XCurve = AnimationCurve.Constant(0f, 1f, 0f);
        coins.YCurve = AnimationCurve.Constant(0f, 1f, 0f);
        coins.XMin = coins.XMax = 0f;
        coins.YMin = coins.YMax = PinPivotHeight;
        coins.RotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // The minimum is the positive angle, so the swing goes from 60 at curve value 0 through
        // upright at 0.5 to -60 at 1. Both ends come from PinSwing, which keeps the swing even
        // about the middle zone.
        coins.MinRot = PinSwing;
        coins.MaxRot = -PinSwing;

        var (offer, watchCaption) = BuildOffer(rvView.Transform, 2);
        coins.rvVideo = offer;
        // The caption comes back blank and goes to the meter's component, whereas the plain offer
        // writes a fixed one.
        coins.ButtonCoinText = watchCaption;
        return coins;
    }

    /// <summary>The watch button and the decline button that appears after a moment.</summary>
    static (EndUI_RV offer, Text watchCaption) BuildOffer(Transform parent, int watchedMultiplier)
    {
        var view = UIParts.Fill("Offer", parent);
        var (watch, caption) = PlainButton("WatchButton", view.Transform, Bottom, new Vector2(0f, 560f), new Vector2(720f, 200f), UIParts.Go, "");
        // A child of the watch button that overhangs its top left corner by 20 and 16 units, so it
        // moves and hides with the button.
        var adTag = UIParts.At("AdTag", watch.Transform, new Vector2(0f, 1f), new Vector2(-20f, 16f), new Vector2(190f, 80f));
        UIParts.Tint(adTag, UIParts.Accent, UISprites.Rounded(190, 80, 40));
        UIParts.Label(UIParts.Fill("Label", adTag.Transform), "AD", 50f);
        var (noThanks, _) = PlainButton("NoThanksButton", view.Transform, Bottom, new Vector2(0f, 380f), new Vector2(480f, 110f), new Color(0f, 0f, 0f, 0.35f), "NO, THANKS");
        noThanks.GameObject.SetActive(false);

        var rv = view.AddComponent<RvVideo>();
        rv.RvButton = watch;
        rv.LoseItButton = noThanks;
        rv.RvAdType = GameAdType.GameEndedRV;
        // Declining is set to bring an interstitial of type GameEndedInter; the vault's epic offer
        // leaves this option unset.
        rv.WatchInterstitialOnLoseIt = true;
        rv.InterAdType = GameAdType.GameEndedInter;

        var offer = view.AddComponent<EndUI_RV>();
        offer.rv = rv;
        offer.View = view;
        offer.NoThanksButton = noThanks.GameObject;
        offer.WatchedMultiplier = watchedMultiplier;
        view.SetActive(false);
        return (offer, caption);
    }

    static (GameObject view, EndUI_Specimen specimen, EndUI_EnvSetter envSetter) BuildCollectibleCard(Transform screen, EndingManager ending)
    {
        var view = UIParts.Fill("CollectibleView", screen);
        // Above the card and below the cash counter: the collection the piece joined, its PIN once complete.
        CollectionPanelLayout.Build(view.Transform, landingPage: false, Top, new Vector2(0f, -160f));
        var card = UIParts.At("Card", view.Transform, Middle, new Vector2(0f, 120f), new Vector2(900f, 820f));
        UIParts.Tint(card, UIParts.Panel, UISprites.Rounded(900, 820, 90));

        var specimenParent = UIParts.At("Specimen", card.Transform, Top, new Vector2(0f, -60f), new Vector2(800f, 420f));
        var specimenIcon = UIParts.Tint(UIParts.At("Icon", specimenParent.Transform, Top, Vector2.Zero, new Vector2(300f, 300f)), Color.White);
        var specimenTitle = UIParts.Label(UIParts.At("Title", specimenParent.Transform, Bottom, Vector2.Zero, new Vector2(800f, 100f)), "", 64f);
        specimenParent.SetActive(false);
        // Sits on the card rather than on SpecimenParent, which starts inactive, so the component
        // is active with the card while the specimen is still hidden.
        var specimen = card.AddComponent<EndUI_Specimen>();
        specimen.SpecimenParent = specimenParent;
        specimen.SpecimenIcon = specimenIcon;
        specimen.SpecimenTitle = specimenTitle;

        var envIcon = UIParts.Tint(UIParts.At("EnvIcon", card.Transform, Bottom, new Vector2(-300f, 60f), new Vector2(160f, 160f)), Color.White);
        var envName = UIParts.Label(UIParts.At("EnvName", card.Transform, Bottom, new Vector2(80f, 80f), new Vector2(560f, 120f)), "", 60f);

        var (next, _) = UIParts.Button("NextButton", view.Transform, Bottom, new Vector2(0f, 430f), new Vector2(720f, 220f),
            UIParts.Go, "NEXT", ending, nameof(EndingManager.ContinueButtonPressed));
        // Takes exactly the place of the NEXT button, so the two would overlap if both were open.
        // Both start hidden, and EndUI_EnvSetter holds each button with its pop.
        var (vault, _) = UIParts.Button("GoToVaultButton", view.Transform, Bottom, new Vector2(0f, 430f), new Vector2(720f, 220f),
            UIParts.Accent, "OPEN THE VAULT", ending, nameof(EndingManager.GoToVaultButtonPressed));
        var envSetter = card.AddComponent<EndUI_EnvSetter>();
        envSetter.EnvName = envName;
        envSetter.EnvIcon = envIcon;
        envSetter.NextButton = next.GameObject;
        envSetter.NextButtonMenu = HiddenPop(next.GameObject);
        envSetter.GoToVaultButton = vault.GameObject;
        envSetter.GoToVaultMenu = HiddenPop(vault.GameObject);
        view.SetActive(false);
        return (view, specimen, envSetter);
    }

    static GameObject BuildFirstTimePanel(Transform screen, EndingManager ending)
    {
        var view = UIParts.Fill("FirstTimeView", screen);
        var card = UIParts.At("Card", view.Transform, Middle, new Vector2(0f, 200f), new Vector2(900f, 600f));
        UIParts.Tint(card, UIParts.Panel, UISprites.Rounded(900, 600, 90));
        UIParts.Label(UIParts.At("Title", card.Transform, Top, new Vector2(0f, -60f), new Vector2(860f, 160f)), "WELCOME, AGENT!", 84f, EndWin);
        UIParts.Label(UIParts.At("Text", card.Transform, Middle, new Vector2(0f, -60f), new Vector2(800f, 200f)), "YOUR FIRST TRAIL\nIS A GIFT", 60f);
        UIParts.Button("GiftButton", view.Transform, Bottom, new Vector2(0f, 430f), new Vector2(720f, 220f),
            UIParts.Go, "CLAIM GIFT", ending, nameof(EndingManager.UseGift));
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// The button hangs directly from the screen, not from a panel, so hiding a panel does not hide
    /// it. It calls the same ContinueButtonPressed as NEXT on the collectible card.
    /// </summary>
    static UIAnimation BuildContinueButton(Transform screen, EndingManager ending)
    {
        var (button, _) = UIParts.Button("ContinueButton", screen, Bottom, new Vector2(0f, 430f), new Vector2(720f, 220f),
            UIParts.Go, "CONTINUE", ending, nameof(EndingManager.ContinueButtonPressed));
        return HiddenPop(button.GameObject);
    }

    /// <summary>A pop for a button that starts hidden and scaled down, so its first opening pops from nothing.</summary>
    static UIAnimation HiddenPop(GameObject button)
    {
        var pop = MenuParts.Pop(button, 0.3f);
        // The scale is read from the pop itself, so button and animation agree on what closed
        // means. Without this step the button would be at full size when its object is switched
        // on.
        button.Transform.LocalScale = pop.ClosedScale;
        button.SetActive(false);
        return pop;
    }

    /// <summary>A rounded button with a caption and no call of its own: its owner adds the listeners.</summary>
    static (Button button, Text caption) PlainButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption)
    {
        var go = UIParts.At(name, parent, anchor, position, size);
        // Corner radius and font size follow the height: a 200-high button gets a radius of 90 and
        // an 84 caption, a 110-high one a radius of 49 (49.5 cut to an integer) and a 46.2
        // caption.
        var image = UIParts.Tint(go, color, UISprites.Rounded((int)size.X, (int)size.Y, (int)(size.Y * 0.45f)));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = UIParts.Label(UIParts.Fill("Caption", go.Transform), caption, size.Y * 0.42f);
        return (button, text);
    }
}

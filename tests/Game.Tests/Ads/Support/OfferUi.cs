/*
 * Builds a rewarded offer for ad tests: an RvVideo on its own canvas, wired to two buttons and set
 * up from the constructor's arguments. Open hands the offer three callbacks that raise the
 * counters, so a test can tap a button and read which outcome was reported, and how often.
 */
using System.Numerics;
using Engine;
using Game.Ads;

namespace Game.Tests.Ads.Support;

/// <summary>An offer on a canvas of its own: a watch button at the top half, a refuse button at the bottom half.</summary>
sealed class OfferUi
{
    public OfferUi(GameAdType rvType = GameAdType.ShopCashRV, bool interstitialOnRefusal = false, GameAdType interType = GameAdType.GameEndedInter)
    {
        var canvas = GameObject.CreateUI("OfferCanvas");
        canvas.AddComponent<Canvas>();
        Watch = Button(canvas, "Watch", new Vector2(0.5f, 0.7f));
        Refuse = Button(canvas, "Refuse", new Vector2(0.5f, 0.3f));
        Offer = canvas.AddComponent<RvVideo>();
        Offer.RvButton = Watch;
        Offer.LoseItButton = Refuse;
        Offer.RvAdType = rvType;
        Offer.WatchInterstitialOnLoseIt = interstitialOnRefusal;
        Offer.InterAdType = interType;
    }

    public RvVideo Offer { get; }
    public Button Watch { get; }
    public Button Refuse { get; }
    public int Watched, Refused, Selected;

    /// <summary>
    /// The counters are not reset here, so opening the offer again goes on from the earlier counts.
    /// </summary>
    public void Open() => Offer.Initialize(() => Watched++, () => Refused++, () => Selected++);

    static Button Button(GameObject canvas, string name, Vector2 anchor)
    {
        var go = GameObject.CreateUI(name, canvas.Transform);
        var rect = go.RectTransform!;
        // With both anchors on one point the element does not stretch with the canvas, and
        // SizeDelta is its full size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(400f, 150f);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}

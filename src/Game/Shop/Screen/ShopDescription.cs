/*
 * Fills the item panel from the latest selection and decides which single way of getting the item,
 * if any, is on offer. A selection message leads to SetItem, which hides all offers, writes the
 * texts and then turns on only what suits the item. A cash change takes the lighter path through
 * ShowAffordability, unless the item has become usable and the panel must be filled again. Both
 * paths work on myItem, which SetItem stores and the price button buys.
 */
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Core;

namespace Game.Shop;

/// <summary>
/// The panel of the selected item: its name and description, the price button, and the video
/// offers (a cash gift beside the price, or collecting the item for a video).
/// </summary>
public class ShopDescription : Behaviour
{
    public const string SkinPercentageEnabledKey = "Ad_RV_SkinPercentage_Enabled";
    public const string SkinPercentageValueKey = "Ad_RV_SkinPercentage_Value";

    public static ShopDescription? instance;

    static ShopDescription() => ProcessState.Register(() => instance = null);

    public ShopItem? myItem;
    public GameObject? NameGameObject;
    public Text? NameText;
    public GameObject? DescriptionGameObject;
    public Text? DescriptionText;
    public Text? PriceText;
    public GameObject? View;
    public GameObject? PriceButtonGameObject;
    public Button? PriceButton;
    public GameObject? shine;
    public Image? buyButtonColor;
    public Image? buyButtonColor2;
    public GameObject? WatchAdGameObject;
    public Text? WatchAdCoins;
    public GameObject? CantBeBoughtButton;
    public Text? CantBeBoughtText;
    public RvVideo? watchAdToCollectRV;
    public RvVideo? watchAdToCollectSkinRv;
    public RvVideo? rvVideo;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Shop_ViewShopItem), OnViewShopItem);
        // OnDestroy reads this hook again to unsubscribe, so it must be filled before Start and
        // keep the same type while the panel lives.
        if (ShopHooks.ResourceChangedMessage is { } changed) Msg.AddListener(changed, OnResourceChanged);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Shop_ViewShopItem), OnViewShopItem);
        if (ShopHooks.ResourceChangedMessage is { } changed) Msg.RemoveListener(changed, OnResourceChanged);
    }

    void OnViewShopItem(Message message)
    {
        if (((Shop_ViewShopItem)message).item is { } item) SetItem(item);
    }

    // Only the price button follows the cash: filling the panel again would open its video
    // offers anew, and the gift of a watched video, whose tokens credit cash, would be offered again.
    void OnResourceChanged(Message message)
    {
        if (myItem is null) return;
        // An item that has become usable goes through SetItem, which returns before any offer is
        // turned on and so leaves them hidden.
        if (myItem.IsUseable()) SetItem(myItem);
        else if (myItem.CanBeBought) ShowAffordability(myItem);
    }

    public void SetItem(ShopItem item)
    {
        // The branches below only turn things on, so whatever the previous item offered has to be
        // hidden first.
        HideOffers();
        ShopSetCompleteButton.instance?.DisableButton();
        myItem = item;
        NameGameObject?.SetActive(item.ShowDisplayName);
        if (NameText is not null) NameText.Content = item.DisplayName;
        DescriptionGameObject?.SetActive(item.ShowDescription);
        if (DescriptionText is not null) DescriptionText.Content = item.Description;
        if (PriceText is not null) PriceText.Content = item.BuyPrice.ToString(CultureInfo.InvariantCulture);

        if (item.IsUseable()) return;
        if (item.CanBeBought)
        {
            PriceButtonGameObject?.SetActive(true);
            ShowAffordability(item);
            // With the setting on, the video beside the price gives cash; with it off or absent, a
            // video collects the item itself.
            if (Tuning<bool>(SkinPercentageEnabledKey))
            {
                WatchAdGameObject?.SetActive(true);
                if (WatchAdCoins is not null) WatchAdCoins.Content = "+" + GiftValue().ToString(CultureInfo.InvariantCulture);
                rvVideo?.Initialize(GiveCashGift, null, null);
            }
            else
            {
                watchAdToCollectSkinRv?.GameObject.SetActive(true);
                watchAdToCollectSkinRv?.Initialize(item.RVCollected, null, null);
            }
        }
        else if (!item.CanWatchRVToCollect)
        {
            CantBeBoughtButton?.SetActive(true);
            if (CantBeBoughtText is not null) CantBeBoughtText.Content = item.CantBeBoughtText;
        }
        else
        {
            watchAdToCollectRV?.GameObject.SetActive(true);
            watchAdToCollectRV?.Initialize(item.RVCollected, null, null);
        }
    }

    void ShowAffordability(ShopItem item)
    {
        // Without a purse the item counts as not affordable, so the button is disabled and the
        // shine stays off.
        bool affordable = Purse.Current()?.HasResource(item.BuyResource, item.BuyPrice) ?? false;
        if (PriceButton is not null)
        {
            PriceButton.Interactable = affordable;
            // The two extra images are given the button's own colour for the state, so they change
            // together with it.
            var colour = affordable ? PriceButton.Colors.NormalColor : PriceButton.Colors.DisabledColor;
            if (buyButtonColor is not null) buyButtonColor.Color = colour;
            if (buyButtonColor2 is not null) buyButtonColor2.Color = colour;
        }
        shine?.SetActive(affordable);
    }

    /// <summary>Bound to the price button.</summary>
    public void OnButtonPressed() => myItem?.Buy();

    /// <summary>A finished set has nothing left to offer.</summary>
    public void SetCompletedButtonActive() => HideOffers();

    /// <summary>
    /// The name, description and myItem are left alone, so a finished set still shows which item is
    /// selected.
    /// </summary>
    void HideOffers()
    {
        PriceButtonGameObject?.SetActive(false);
        WatchAdGameObject?.SetActive(false);
        CantBeBoughtButton?.SetActive(false);
        watchAdToCollectRV?.GameObject.SetActive(false);
        watchAdToCollectSkinRv?.GameObject.SetActive(false);
    }

    /// <summary>The watched video's gift: the tuned number of cash tokens, once.</summary>
    void GiveCashGift()
    {
        // Tokens start at the offer's place on screen, or at the panel's when there is no offer
        // object.
        var from = WatchAdGameObject?.Transform.Position ?? Transform.Position;
        // Rounded up before the cast, which alone would cut the fraction off: a value of 24.2
        // sends 25 tokens.
        ShopHooks.SprayCash(from, (int)MathF.Ceiling(GiftValue()));
        // Hiding the offer after the gift keeps it from being taken again until SetItem next shows
        // it.
        WatchAdGameObject?.SetActive(false);
    }

    static float GiftValue() => Tuning<float>(SkinPercentageValueKey);

    /// <summary>
    /// An absent key yields the type's default: false turns the cash gift off, and the gift value
    /// becomes 0.
    /// </summary>
    static T Tuning<T>(string key) where T : struct => Settings.Has(key) ? Settings.Get<T>(key) : default;
}

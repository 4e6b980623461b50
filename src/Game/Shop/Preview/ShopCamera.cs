using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>
/// The shop's 3D preview: while the shop is open, every selection (or equip, or offer) is shown
/// on the stage by the item's display kind, which removes the previous preview first.
/// </summary>
public class ShopCamera : Behaviour
{
    public static ShopCamera? instance;

    static ShopCamera() => ProcessState.Register(() => instance = null);

    public GameObject? View;
    public ShopCameraDisplayParam displayParams = new();
    public ShopItemDisplay? currentDisplay;
    public ShopItem? shopItem;
    public bool open;

    static readonly Type[] Heard =
        [typeof(Shop_OpenShopMsg), typeof(Shop_CloseShopMsg), typeof(Shop_ViewItems), typeof(Shop_ViewShopItem), typeof(Shop_NewItemEquipped), typeof(Shop_BuyItemView)];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Shop_OpenShopMsg), OnOpen);
        Msg.AddListener(typeof(Shop_CloseShopMsg), OnClose);
        Msg.AddListener(typeof(Shop_ViewItems), OnViewItems);
        Msg.AddListener(typeof(Shop_ViewShopItem), OnItemMessage);
        Msg.AddListener(typeof(Shop_NewItemEquipped), OnItemMessage);
        Msg.AddListener(typeof(Shop_BuyItemView), OnItemMessage);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Shop_OpenShopMsg), OnOpen);
        Msg.RemoveListener(typeof(Shop_CloseShopMsg), OnClose);
        Msg.RemoveListener(typeof(Shop_ViewItems), OnViewItems);
        foreach (var type in Heard[3..]) Msg.RemoveListener(type, OnItemMessage);
    }

    void OnOpen(Message message)
    {
        open = true;
        View?.SetActive(true);
    }

    // Closing removes the models without the destroyed-player notice: effects on them freeze, having heard the close.
    void OnClose(Message message)
    {
        open = false;
        if (displayParams.PlayerPoint is { } point)
            foreach (var child in point.Children.ToList()) Destroy(child.GameObject);
        // The models are gone: a later clean-up must not reach for them.
        displayParams.Objects.Clear();
        View?.SetActive(false);
    }

    void OnViewItems(Message message)
    {
        var type = ((Shop_ViewItems)message).itemType;
        shopItem = ShopItemsHolder.instance?.GetEquippedItem(type, true);
        if (shopItem is not null) ViewItem(shopItem);
    }

    void OnItemMessage(Message message)
    {
        var item = message switch
        {
            Shop_ViewShopItem v => v.item,
            Shop_NewItemEquipped e => e.item,
            Shop_BuyItemView b => b.item,
            _ => null,
        };
        if (item is not null) ViewItem(item);
    }

    public void ViewItem(ShopItem item)
    {
        if (!open || item is null) return;
        currentDisplay?.CleanUp(item, displayParams);
        currentDisplay = item.ShopItemDisplay;
        if (currentDisplay is null)
        {
            Log.Warning($"ShopCamera: {item.AssetName} has no preview");
            return;
        }
        currentDisplay.DisplayItem(item, displayParams);
    }
}

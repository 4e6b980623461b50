using Engine;
using Game.Core;
using Game.UI;
using GamePrefab;

namespace Game.Shop;

/// <summary>
/// Opens and closes the shop screen. While it is open the 3D world and the level's screens are
/// off; closing brings back the screen that was showing when it opened (the landing page, or the
/// end screen after a level), so the player always has a way on.
/// </summary>
public class ShopManager : Behaviour
{
    public const string ShopEnabledKey = "Shop_Enabled";

    public static ShopManager? instance;

    static ShopManager() => ProcessState.Register(() => instance = null);

    public bool OpenOnStart;
    public GameObject? ShopView;
    public ShopTypeTabDictionary shopItemTypeTabdictionary = new();
    /// <summary>The level screen to show again on closing; the landing page unless another one was up.</summary>
    [NonSerialized] public int returnScreen = UIManager.LandingPage;

    protected override void Awake() => instance = this;

    protected override void Start() => Invoke(nameof(OpenShopOnStart), Time.DeltaTime);

    void OpenShopOnStart()
    {
        if (OpenOnStart) OpenShop();
    }

    public bool IsOpen => ShopView is not null && ShopView.ActiveSelf;

    public void OpenShop() => OpenOn(ShopItemType.Skin);

    /// <summary>Bound to the landing page's shop button.</summary>
    public void OpenShopButton()
    {
        Msg.QueueMsg(new Shop_OpenButtonPressed());
        OpenShop();
    }

    /// <summary>Opens on the item's type. Nothing while the shop is switched off.</summary>
    public virtual void OpenShop(ShopItem item) => OpenOn(item?.myType ?? ShopItemType.Skin);

    void OpenOn(ShopItemType type)
    {
        if (!Settings.Has(ShopEnabledKey) || !Settings.Get<bool>(ShopEnabledKey)) return;
        if (!IsOpen) returnScreen = ActiveScreen();
        ShopHooks.WorldOff();
        UIManager.instance?.TurnOff();
        ShopView?.SetActive(true);
        Msg.QueueMsg(new Shop_OpenShopMsg());
        PressTab(type);
    }

    /// <summary>Bound to the shop's close button.</summary>
    public void CloseShop()
    {
        ShopHooks.WorldOn();
        UIManager.instance?.EnableMenu(returnScreen);
        Msg.QueueMsg(new Shop_CloseShopMsg());
        ShopView?.SetActive(false);
    }

    public void SkinTabButton()
    {
        Msg.QueueMsg(new Shop_SkinTabPressed());
        PressTab(ShopItemType.Skin);
    }

    public void TrailTabButton()
    {
        Msg.QueueMsg(new Shop_TrailTabPressed());
        PressTab(ShopItemType.Trail);
    }

    public void AnimationTabButton()
    {
        Msg.QueueMsg(new Shop_AnimationTabPressed());
        PressTab(ShopItemType.AnimUp);
    }

    void PressTab(ShopItemType type)
    {
        if (shopItemTypeTabdictionary.TryGetValue(type, out var tab) && tab is not null) tab.OnButtonPressed();
        else Log.Error($"ShopManager: no tab for {type}");
    }

    static int ActiveScreen()
    {
        var menus = UIManager.instance?.Menus;
        if (menus is null) return UIManager.LandingPage;
        for (int i = 0; i < menus.Count; i++)
            if (menus[i] is { } menu && menu.ActiveSelf) return i;
        return UIManager.LandingPage;
    }
}

using Engine;

namespace Game.Shop;

/// <summary>
/// The shop screen. Only the entry point that rewarded items call is here; the shop screen
/// completes it (tabs, opening and closing). Without a shop in the scene nothing opens.
/// </summary>
public class ShopManager : Behaviour
{
    public static ShopManager? instance;

    static ShopManager() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Opens the shop on the item's type.</summary>
    public virtual void OpenShop(ShopItem item) { }
}

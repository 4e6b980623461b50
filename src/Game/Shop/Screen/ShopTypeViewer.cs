using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>
/// The pages of one skin or trail tab: the type's available items, highest listing priority
/// first (registry order among equals), nine to a page.
/// </summary>
public class ShopTypeViewer : Behaviour
{
    public ShopItemType shopItemType;
    public List<ShopItemPackViewer> PackViewers = new();
    public TiledScrolled? tiledScrolled;

    // Each page of the type gets a dot of its pager, and hears when it comes on screen.
    protected override void Start()
    {
        if (tiledScrolled is { initialized: false } pager) pager.InitDots(PackViewers.Count, OnAppear, OnDisappear);
    }

    protected override void OnEnable()
    {
        Msg.AddListener(typeof(Shop_ViewShopItem), OnViewShopItem);
        Fill();
    }

    protected override void OnDisable() => Msg.RemoveListener(typeof(Shop_ViewShopItem), OnViewShopItem);

    /// <summary>The type's available items in listing order.</summary>
    public static List<ShopItem> Listed(IEnumerable<ShopItem> items) =>
        items.OrderByDescending(i => i.ListingPriority).Where(i => i.Available).ToList();

    public void Fill()
    {
        var holder = ShopItemsHolder.instance;
        if (holder is null) return;
        var items = Listed(holder.GetItemsByType(shopItemType));
        for (int page = 0; page * ShopItemPackViewer.CellsPerPage < items.Count; page++)
        {
            if (page >= PackViewers.Count)
            {
                Log.Error($"ShopTypeViewer {shopItemType}: {items.Count} items need more than {PackViewers.Count} pages");
                break;
            }
            PackViewers[page].SetItems(items.Skip(page * ShopItemPackViewer.CellsPerPage).Take(ShopItemPackViewer.CellsPerPage).ToList());
        }
        Invoke(nameof(OnViewItmes), Time.DeltaTime);
    }

    void OnViewItmes() => Msg.QueueMsg(new Shop_ViewItems(shopItemType));

    void OnViewShopItem(Message message)
    {
        var item = ((Shop_ViewShopItem)message).item;
        foreach (var page in PackViewers) page.ViewShopItem(item);
    }

    public void OnAppear(int index)
    {
        if (index >= 0 && index < PackViewers.Count) PackViewers[index].AppearOnScreen();
    }

    public void OnDisappear(int index)
    {
        if (index >= 0 && index < PackViewers.Count) PackViewers[index].DisappearFromScreen();
    }
}

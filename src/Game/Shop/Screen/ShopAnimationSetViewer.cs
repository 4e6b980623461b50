using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>One set page of the animation tab: a cell per evasion slot, each showing the set's animation for it.</summary>
public class ShopAnimationSetViewer : ShopOnAppearOnScreen
{
    public ShopTypeShopItemViewerDictionary dictionary = new();
    public ShopItemSetType SetType;
    public int Index;
    /// <summary>The first set page that meets an equipped item selects it; once per application run.</summary>
    public static bool didSelect;

    static ShopAnimationSetViewer() => ProcessState.Register(() => didSelect = false);

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var holder = ShopItemsHolder.instance;
        if (holder is null) return;
        var items = holder.GetSetItems(SetType).OrderBy(i => i.ListingPriority).ToList();
        // A slot the set has no animation for stays empty rather than showing a blank cell.
        foreach (var slot in dictionary)
            slot.Value?.GameObject.SetActive(items.Exists(i => i.myType == slot.Key));
        foreach (var item in items)
        {
            if (!dictionary.TryGetValue(item.myType, out var cell) || cell is null) continue;
            cell.SetItem(item);
            if (!didSelect && item.IsEquipped())
            {
                didSelect = true;
                Msg.QueueMsg(new Shop_ViewShopItem(item));
            }
        }
    }

    public override void OnAppearOnScreen()
    {
        Msg.AddListener(typeof(Shop_ViewShopItem), OnViewShopItem);
        Fill();
        CheckSet();
    }

    public override void DisappearFromScreen() => Msg.RemoveListener(typeof(Shop_ViewShopItem), OnViewShopItem);

    protected override void OnDestroy() => Msg.RemoveListener(typeof(Shop_ViewShopItem), OnViewShopItem);

    void OnViewShopItem(Message message)
    {
        var item = ((Shop_ViewShopItem)message).item;
        foreach (var cell in dictionary.Values) cell?.ViewShopItem(item);
        CheckSet();
    }

    /// <summary>A set whose animations are all owned shows its complete button in place of the offers.</summary>
    public void CheckSet()
    {
        var complete = ShopItemsHolder.instance?.IsSetComplete(SetType, false) ?? false;
        if (complete) ShopSetCompleteButton.instance?.EnableButton();
        else ShopSetCompleteButton.instance?.DisableButton();
    }
}

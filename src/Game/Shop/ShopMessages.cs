using Engine;
using Game.Core;

namespace Game.Shop;

// The item messages of the shop. The ones that change what the shop shows announce the shown
// item first, from their constructor, so every listener of the shown item hears it before the
// message that caused it.

/// <summary>An item became the one shown in the shop.</summary>
public sealed class Shop_ViewShopItem : Message
{
    public ShopItem? item;

    public Shop_ViewShopItem(ShopItem? item) => this.item = item;
}

/// <summary>A locked item was pressed in the shop.</summary>
public sealed class Shop_BuyItemView : Message
{
    public ShopItem item;

    public Shop_BuyItemView(ShopItem item)
    {
        Msg.QueueMsg(new Shop_ViewShopItem(item));
        this.item = item;
    }
}

/// <summary>A type's items are shown, with the item the run shows for that type selected.</summary>
public sealed class Shop_ViewItems : Message
{
    public ShopItemType itemType;
    public ShopItem? equippedItem;

    public Shop_ViewItems(ShopItemType itemType)
    {
        this.itemType = itemType;
        equippedItem = ShopItemsHolder.instance?.GetEquippedItem(itemType, true);
        Msg.QueueMsg(new Shop_ViewShopItem(equippedItem));
    }
}

/// <summary>Another item of a type was equipped.</summary>
public sealed class Shop_NewItemEquipped : Message
{
    public ShopItem item;

    public Shop_NewItemEquipped(ShopItem item)
    {
        Msg.QueueMsg(new Shop_ViewShopItem(item));
        this.item = item;
    }
}

/// <summary>An item was bought with cash.</summary>
public sealed class Shop_NewItemBoughtMsg : Message
{
    public ShopItem item;

    public Shop_NewItemBoughtMsg(ShopItem item) => this.item = item;
}

/// <summary>An item was collected by watching a rewarded video.</summary>
public sealed class Shop_RVCollected : Message
{
    public ShopItem item;

    public Shop_RVCollected(ShopItem item) => this.item = item;
}

/// <summary>An item was granted back after a refund (for the analytics tracker).</summary>
public sealed class Shop_RefundedMsg : Message
{
    public ShopItem item;

    public Shop_RefundedMsg(ShopItem item)
    {
        this.item = item;
        Log.Info("Refunded " + item?.AssetName);
    }
}

/*
 * Carries the bought item by reference; it may be null, so listeners must check.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was bought.</summary>
public sealed class Reporting_Shop_ItemBoughtMsg : Message
{
    public ShopItem? item;

    public Reporting_Shop_ItemBoughtMsg(ShopItem? item)
    {
        this.item = item;
    }
}

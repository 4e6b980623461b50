/*
 * Carries the item shown by reference; it may be null, so listeners must check.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was shown.</summary>
public sealed class Reporting_Shop_ItemViewedMsg : Message
{
    public ShopItem? item;

    public Reporting_Shop_ItemViewedMsg(ShopItem? item)
    {
        this.item = item;
    }
}

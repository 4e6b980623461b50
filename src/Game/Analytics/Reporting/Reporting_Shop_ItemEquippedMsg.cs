/*
 * Carries the newly equipped item by reference; it may be null, so listeners must check.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was equipped.</summary>
public sealed class Reporting_Shop_ItemEquippedMsg : Message
{
    public ShopItem? item;

    public Reporting_Shop_ItemEquippedMsg(ShopItem? item)
    {
        this.item = item;
    }
}

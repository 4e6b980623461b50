/*
 * Carries the refunded item by reference; it may be null, so listeners must check.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was refunded.</summary>
public sealed class Reporting_Shop_RefundMsg : Message
{
    public ShopItem? item;

    public Reporting_Shop_RefundMsg(ShopItem? item)
    {
        this.item = item;
    }
}

using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was collected by watching a video.</summary>
public sealed class Reporting_Shop_RVCollected : Message
{
    public ShopItem? item;

    public Reporting_Shop_RVCollected(ShopItem? item)
    {
        this.item = item;
    }
}

/*
 * Carries the item refused and a count supplied by the sender; the item may be null.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A try-out was declined.</summary>
public sealed class Reporting_Tryout_TryDeclined : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_TryDeclined(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

/*
 * Carries the item refused for a free try and a count supplied by the sender; the item may be
 * null.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A free try-out was declined.</summary>
public sealed class Reporting_Tryout_FreeTryDeclined : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_FreeTryDeclined(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

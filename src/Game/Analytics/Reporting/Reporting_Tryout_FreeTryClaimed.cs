/*
 * Carries the item accepted for a free try and a count supplied by the sender; the item may be
 * null.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A free try-out was accepted.</summary>
public sealed class Reporting_Tryout_FreeTryClaimed : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_FreeTryClaimed(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

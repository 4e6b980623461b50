/*
 * Carries the item given up and a count supplied by the sender; the item may be null.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>The tried item was not kept.</summary>
public sealed class Reporting_Tryout_ClaimDeclined : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_ClaimDeclined(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

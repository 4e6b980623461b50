/*
 * Carries the claimed item with a claim count supplied by the sender; the item may be null, the
 * count is unchecked.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>The epic reward was claimed.</summary>
public sealed class Reporting_EpicReward_Claimed : Message
{
    public int ClaimCount;
    public ShopItem? Item;

    public Reporting_EpicReward_Claimed(int ClaimCount, ShopItem? Item)
    {
        this.ClaimCount = ClaimCount;
        this.Item = Item;
    }
}

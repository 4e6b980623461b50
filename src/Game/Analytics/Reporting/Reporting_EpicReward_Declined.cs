/*
 * Carries the declined item with a decline count supplied by the sender; the item may be null, the
 * count is unchecked.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>The epic reward was declined.</summary>
public sealed class Reporting_EpicReward_Declined : Message
{
    public int DeclineCount;
    public ShopItem? Item;

    public Reporting_EpicReward_Declined(int DeclineCount, ShopItem? Item)
    {
        this.DeclineCount = DeclineCount;
        this.Item = Item;
    }
}

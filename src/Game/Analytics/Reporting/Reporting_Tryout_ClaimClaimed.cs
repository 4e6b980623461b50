using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>The tried item was kept after the video.</summary>
public sealed class Reporting_Tryout_ClaimClaimed : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_ClaimClaimed(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

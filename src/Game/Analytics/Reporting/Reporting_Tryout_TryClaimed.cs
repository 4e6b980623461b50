using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A try-out was accepted after the video.</summary>
public sealed class Reporting_Tryout_TryClaimed : Message
{
    public int Count;
    public ShopItem? item;

    public Reporting_Tryout_TryClaimed(int Count, ShopItem? item)
    {
        this.Count = Count;
        this.item = item;
    }
}

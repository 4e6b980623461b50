using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was given as a reward.</summary>
public sealed class Reporting_Reward_ShopRewarded : Message
{
    public ShopItem? item;
    public string from = "";

    public Reporting_Reward_ShopRewarded(ShopItem? item, string @from)
    {
        this.item = item;
        this.from = @from ?? "";
    }
}

using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item was offered as a reward.</summary>
public sealed class Reporting_Reward_ShopDisplayed : Message
{
    public ShopItem? item;
    public string from = "";

    public Reporting_Reward_ShopDisplayed(ShopItem? item, string @from)
    {
        this.item = item;
        this.from = @from ?? "";
    }
}

using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>A shop item offered as a reward was declined.</summary>
public sealed class Reporting_Reward_ShopDeclined : Message
{
    public ShopItem? item;
    public string from = "";

    public Reporting_Reward_ShopDeclined(ShopItem? item, string @from)
    {
        this.item = item;
        this.from = @from ?? "";
    }
}

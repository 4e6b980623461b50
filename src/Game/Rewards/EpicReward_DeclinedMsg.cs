using Game.Core;
using Game.Shop;

namespace Game.Rewards;

/// <summary>The epic item was declined; built empty and its item set afterwards.</summary>
public sealed class EpicReward_DeclinedMsg : Message
{
    public ShopItem? item;

    public EpicReward_DeclinedMsg() { }

    public EpicReward_DeclinedMsg(ShopItem? item) => this.item = item;
}

using Game.Core;
using Game.Shop;

namespace Game.Rewards;

/// <summary>The epic item was granted after the video; built empty and its item set afterwards.</summary>
public sealed class EpicReward_ClaimedMsg : Message
{
    public ShopItem? item;

    public EpicReward_ClaimedMsg() { }

    public EpicReward_ClaimedMsg(ShopItem? item) => this.item = item;
}

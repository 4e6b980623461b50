using Game.Shop;

namespace Game.Rewards;

/// <summary>A random locked item of any type that may be randomly rewarded and no random pick has handed out yet.</summary>
public sealed class RandomShopReward : ShopReward
{
    public override ShopItem? GetItem() => Registry?.GetRandomLockedItem(true);

    protected override bool CanChooseItem() => Registry?.HasRandomLockedItem(true) ?? false;
}

using Game.Shop;

namespace Game.Rewards;

/// <summary>The same among the items of several types.</summary>
public sealed class RandomListShopTypesReward : ShopReward
{
    public List<ShopItemType> Types = new();

    public override ShopItem? GetItem() => Registry?.GetRandomLockedItem(Types, true);

    protected override bool CanChooseItem() => Registry?.HasRandomLockedItem(Types, true) ?? false;
}

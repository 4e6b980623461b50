using Game.Shop;

namespace Game.Rewards;

/// <summary>The same among the items of one type.</summary>
public sealed class RandomShopTypeReward : ShopReward
{
    public ShopItemType ItemType;

    public override ShopItem? GetItem() => Registry?.GetRandomLockedItem(ItemType, true);

    protected override bool CanChooseItem() => Registry?.HasRandomLockedItem(ItemType, true) ?? false;
}

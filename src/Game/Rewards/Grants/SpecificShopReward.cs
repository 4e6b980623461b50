/*
 * Offers one shop item, bound by asset name through ResolveReference while the reward files load,
 * as a reward.
 */
using Game.Shop;

namespace Game.Rewards;

/// <summary>One named shop item.</summary>
public sealed class SpecificShopReward : ShopReward, IAssetReferences
{
    public ShopItem? SpecificItem;

    public override ShopItem? GetItem() => SpecificItem;

    protected override bool CanChooseItem() => SpecificItem is { IsLocked: true };

    public bool ResolveReference(string field, string assetName)
    {
        if (field != nameof(SpecificItem)) return false;
        // An unknown name stores null, which CanChooseItem then reads as not choosable.
        SpecificItem = ShopItemsAsset.Items.Find(i => i.AssetName == assetName);
        return SpecificItem is not null;
    }
}

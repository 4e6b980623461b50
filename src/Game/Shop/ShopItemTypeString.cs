using Engine;

namespace Game.Shop;

/// <summary>Item type to an item's asset name: the stored form of the equipped and tried items. Entries keep the order they were added in.</summary>
public sealed class ShopItemTypeString : SerializableDictionary<ShopItemType, string>
{
}

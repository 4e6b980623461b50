using Engine;

namespace Game.Shop;

/// <summary>Item type to one item of that type. Entries keep the order they were added in.</summary>
public sealed class ShopItemTypeShopItem : SerializableDictionary<ShopItemType, ShopItem>
{
}

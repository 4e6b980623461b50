using Engine;

namespace Game.Shop;

/// <summary>Item type to the items of that type. Entries keep the order they were added in.</summary>
public sealed class ShopItemTypeList : SerializableDictionary<ShopItemType, ShopItemList>
{
}

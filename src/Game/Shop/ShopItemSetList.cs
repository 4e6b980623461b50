using Engine;

namespace Game.Shop;

/// <summary>Set to the items of that set. Entries keep the order they were added in.</summary>
public sealed class ShopItemSetList : SerializableDictionary<ShopItemSetType, ShopItemList>
{
}

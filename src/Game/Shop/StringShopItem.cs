using Engine;

namespace Game.Shop;

/// <summary>Asset name to item. Entries keep the order they were added in.</summary>
public sealed class StringShopItem : SerializableDictionary<string, ShopItem>
{
}

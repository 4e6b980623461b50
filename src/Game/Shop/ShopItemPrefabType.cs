namespace Game.Shop;

/// <summary>How an item is previewed and titled in the shop.</summary>
public enum ShopItemPrefabType
{
    Skin = 0,
    Trail = 1,
    Animation = 2,
}

namespace Game.Shop;

/// <summary>The look family an item belongs to; the shop's set pages group items by it.</summary>
public enum ShopItemSetType
{
    Agent = 0,
    Ballerina = 1,
    Spidey = 2,
    Ninja = 3,
    None = 4,
}

namespace Game.Shop;

/// <summary>What an item is: a skin, a trail, or the evasion animation of one group of swipe directions. Stored as its number.</summary>
public enum ShopItemType
{
    Skin = 0,
    Trail = 1,
    AnimUp = 2,
    AnimDown = 3,
    AnimUpRightLeft = 4,
    AnimRightLeft = 5,
    AnimDownRightLeft = 6,
}

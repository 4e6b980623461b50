using Game.Shop;

namespace Game.Tests.Shop.Support;

/// <summary>Small item sets made in code, for tests that need exact control over ownership and flags.</summary>
public static class TestItems
{
    public static ShopItem Make(string asset, ShopItemType type, bool given = false, bool random = true,
        ShopItemSetType set = ShopItemSetType.None, int price = 100, bool canBeBought = true) => new()
    {
        AssetName = asset,
        myType = type,
        mySetType = set,
        Given = given,
        CanBeRandomRewarded = random,
        BuyPrice = price,
        CanBeBought = canBeBought,
    };

    /// <summary>A registry of these items whose defaults are the given items of each type (the first given item of a type).</summary>
    public static Action<ShopItemsHolder> Registry(params ShopItem[] items) => holder =>
    {
        holder.Items = items.ToList();
        holder.EquippedItems = new ShopItemTypeShopItem();
        foreach (var item in items)
            if (item.Given && !holder.EquippedItems.ContainsKey(item.myType)) holder.EquippedItems[item.myType] = item;
    };

    /// <summary>A default item for every type, named "Default {type}".</summary>
    public static ShopItem[] Defaults() =>
        Enum.GetValues<ShopItemType>().Select(t => Make("Default " + t, t, given: true, random: false)).ToArray();
}

namespace Game.Shop;

/// <summary>A list of items, in registry order.</summary>
[Serializable]
public sealed class ShopItemList
{
    public List<ShopItem> list = new();

    public void Add(ShopItem item) => list.Add(item);
}

using Engine;

namespace Game.Shop;

/// <summary>The hints that point at a type's place in the shop; shown, never hidden again here.</summary>
public class Shop_Arrows : Behaviour
{
    public ShopItemTypeArrowDictionary dictionary = new();

    public void EnableShopArrows(ShopItemType type)
    {
        if (!dictionary.TryGetValue(type, out var arrows) || arrows is null) return;
        foreach (var arrow in arrows) arrow?.SetActive(true);
    }
}

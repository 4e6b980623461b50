using Engine;

namespace Game.Shop;

/// <summary>
/// The look of shop items, which the game's content draws: an item's icon and the template of its
/// view, found by name. The content folder above fills these in when the game's code loads
/// (see ContentWiring); unfilled, an item has no icon and no view.
/// </summary>
public static class ShopArt
{
    /// <summary>The icon of an item of that type and set, drawn for that view key.</summary>
    public static Func<ShopItemType, ShopItemSetType, string, Sprite?> Icon = (_, _, _) => null;
    /// <summary>The view template of that name, or none.</summary>
    public static Func<string, GameObject?> View = _ => null;
    /// <summary>How the shop's stage previews items of that kind, or not at all.</summary>
    public static Func<ShopItemPrefabType, ShopItemDisplay?> Display = _ => null;
}

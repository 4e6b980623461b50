/*
 * Spreads one page's items over its cells in list order and passes a selection on to the cells in
 * use.
 */
namespace Game.Shop;

/// <summary>One page of nine cells of a skin or trail tab.</summary>
public class ShopItemPackViewer : ShopOnAppearOnScreen
{
    public const int CellsPerPage = 9;

    public List<ShopItemViewer> prefabs = new();

    public void SetItems(IReadOnlyList<ShopItem> items)
    {
        // Cells beyond the items stay hidden: five items fill cells 0 to 4.
        foreach (var cell in prefabs) cell.GameObject.SetActive(false);
        for (int j = 0; j < items.Count && j < prefabs.Count; j++)
        {
            prefabs[j].GameObject.SetActive(true);
            prefabs[j].SetItem(items[j]);
        }
    }

    public void ViewShopItem(ShopItem? item)
    {
        // Hidden cells may still hold an earlier item, so they are skipped.
        foreach (var cell in prefabs)
            if (cell.GameObject.ActiveSelf) cell.ViewShopItem(item);
    }
}

using Engine;

namespace Game.Shop;

/// <summary>One cell of a shop page: the item's icon on the background of its state.</summary>
public class ShopItemViewer : ShopOnAppearOnScreen
{
    public ShopItem? myItem;
    public Image? shopImage;
    public GameObject? BoughtNotSelected;
    public GameObject? BoughtSelected;
    public GameObject? NotLockedNotSelected;
    public GameObject? LockedNotSelected;
    public GameObject? LockedSelected;

    public void SetItem(ShopItem? item)
    {
        if (item is null) return;
        myItem = item;
        if (shopImage is not null)
        {
            shopImage.Sprite = item.icon;
            // An image without a picture would draw a blank square.
            shopImage.Enabled = item.icon is not null;
        }
        SetState(false);
    }

    public void ViewShopItem(ShopItem? selected) => SetState(selected is not null && selected == myItem);

    void SetState(bool selected)
    {
        if (myItem is null) return;
        SetBackground(myItem.IsUseable(), selected, myItem.IsEquipped());
    }

    /// <summary>
    /// An owned, selected but unequipped item shows none of the five: selecting an owned item
    /// equips it at once, so that look lasts only until the equip arrives.
    /// </summary>
    public void SetBackground(bool owned, bool selected, bool equipped)
    {
        BoughtNotSelected?.SetActive(owned && equipped && !selected);
        BoughtSelected?.SetActive(owned && equipped && selected);
        NotLockedNotSelected?.SetActive(owned && !equipped && !selected);
        LockedNotSelected?.SetActive(!owned && !selected);
        LockedSelected?.SetActive(!owned && selected);
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnButtonPressed() => myItem?.OnButtonPressed();
}

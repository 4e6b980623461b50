using Game.Core;

namespace Game.Shop;

public sealed partial class ShopItemsHolder
{
    /// <summary>A random locked item that no random pick has handed out since the application started, or null.</summary>
    public ShopItem? GetRandomLockedItem(bool removeCantBeRandomUnlocked)
    {
        RebuildLockedItems();
        if (LockedItems.Count == 0) return null;
        return PickRandom(LockedItems, removeCantBeRandomUnlocked);
    }

    /// <summary>The same among the items of one type.</summary>
    public ShopItem? GetRandomLockedItem(ShopItemType type, bool removeCantBeRandomUnlocked)
    {
        RebuildLockedItems();
        return PickRandom(LockedItems.FindAll(i => i.myType == type), removeCantBeRandomUnlocked);
    }

    /// <summary>
    /// One pick per type, in list order, each only among items that may be randomly rewarded
    /// (whatever the argument says); then one of the winners. Every winner counts as handed
    /// out, also those not chosen.
    /// </summary>
    public ShopItem? GetRandomLockedItem(List<ShopItemType> types, bool removeCantBeRandomUnlocked)
    {
        var winners = new List<ShopItem>();
        foreach (var type in types ?? new List<ShopItemType>())
            if (GetRandomLockedItem(type, true) is { } winner) winners.Add(winner);
        return winners.Count == 0 ? null : ListUtility.GetRandom(winners);
    }

    ShopItem? PickRandom(List<ShopItem> locked, bool removeCantBeRandomUnlocked)
    {
        var candidates = locked.FindAll(i => (!removeCantBeRandomUnlocked || i.CanBeRandomRewarded) && !previousRandoms.Contains(i));
        if (candidates.Count == 0) return null;
        var pick = ListUtility.GetRandom(candidates);
        previousRandoms.Add(pick);
        return pick;
    }
}

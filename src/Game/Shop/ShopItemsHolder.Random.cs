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

    /// <summary>Whether <see cref="GetRandomLockedItem(bool)"/> would find an item; records no pick.</summary>
    public bool HasRandomLockedItem(bool removeCantBeRandomUnlocked)
    {
        RebuildLockedItems();
        return Candidates(LockedItems, removeCantBeRandomUnlocked).Count > 0;
    }

    /// <summary>Whether the typed pick would find an item; records no pick.</summary>
    public bool HasRandomLockedItem(ShopItemType type, bool removeCantBeRandomUnlocked)
    {
        RebuildLockedItems();
        return Candidates(LockedItems.FindAll(i => i.myType == type), removeCantBeRandomUnlocked).Count > 0;
    }

    /// <summary>Whether the pick over several types would find an item; records no pick.</summary>
    public bool HasRandomLockedItem(List<ShopItemType> types, bool removeCantBeRandomUnlocked)
    {
        foreach (var type in types ?? new List<ShopItemType>())
            if (HasRandomLockedItem(type, true)) return true;
        return false;
    }

    ShopItem? PickRandom(List<ShopItem> locked, bool removeCantBeRandomUnlocked)
    {
        var candidates = Candidates(locked, removeCantBeRandomUnlocked);
        if (candidates.Count == 0) return null;
        var pick = ListUtility.GetRandom(candidates);
        previousRandoms.Add(pick);
        return pick;
    }

    List<ShopItem> Candidates(List<ShopItem> locked, bool removeCantBeRandomUnlocked) =>
        locked.FindAll(i => (!removeCantBeRandomUnlocked || i.CanBeRandomRewarded) && !previousRandoms.Contains(i));
}

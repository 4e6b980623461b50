using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>
/// The registry of shop items. It survives scene loads and keeps its first copy; everything it
/// loads is read once, when that copy is created. For every item type one item is equipped,
/// and one may in addition be forced (tried out without being owned): the forced item is what
/// the run shows. Both choices are stored as the serialisable dictionary's JSON under
/// "SavedItems" and "ForcedItems".
/// </summary>
public sealed partial class ShopItemsHolder : Behaviour
{
    public const string SavedItemsKey = "SavedItems";
    public const string ForcedItemsKey = "ForcedItems";
    /// <summary>A stored text that could not be read is kept under its key followed by this, so nothing is lost.</summary>
    public const string BackupSuffix = "_Backup";

    public static ShopItemsHolder? instance;

    static ShopItemsHolder() => ProcessState.Register(() => instance = null);

    /// <summary>Every item; the order decides the per-type and per-set lists.</summary>
    public List<ShopItem> Items = ShopItemsAsset.Items;
    public List<ShopItem> DebugItems = new();
    /// <summary>The items not owned, in <see cref="Items"/> order, as last rebuilt.</summary>
    public List<ShopItem> LockedItems = new();
    public ShopItemTypeList ShopItemList = new();
    public ShopItemSetList ShopItemSets = new();
    public ShopItemTypeString savedItems = new();
    public ShopItemTypeString forcedItems = new();
    /// <summary>Authored with the default item of every type, then replaced by the loaded choice.</summary>
    public ShopItemTypeShopItem EquippedItems = ShopItemsAsset.Defaults;
    public StringShopItem itemNames = new();
    /// <summary>Every item a random locked pick handed out since the application started.</summary>
    public List<ShopItem> previousRandoms = new();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        Index();
        foreach (var item in Items) item.Initialize();
        Load();
        foreach (var item in EquippedItems.Values) item.Equipped = true;
        RebuildLockedItems();
    }

    void Index()
    {
        foreach (var item in Items)
        {
            if (!ShopItemList.TryGetValue(item.myType, out var ofType)) ShopItemList[item.myType] = ofType = new Game.Shop.ShopItemList();
            ofType.Add(item);
            if (!ShopItemSets.TryGetValue(item.mySetType, out var ofSet)) ShopItemSets[item.mySetType] = ofSet = new Game.Shop.ShopItemList();
            ofSet.Add(item);
            itemNames[item.AssetName] = item;
        }
    }

    /// <summary>
    /// The item the run shows for a type: the forced one when asked and one is forced,
    /// otherwise the equipped one. Null (logged) only when no item of the type was authored.
    /// </summary>
    public ShopItem? GetEquippedItem(ShopItemType type, bool includeForced)
    {
        if (includeForced && forcedItems.TryGetValue(type, out var name) && ItemOfType(name, type) is { } forced) return forced;
        if (EquippedItems.TryGetValue(type, out var equipped)) return equipped;
        Log.Error($"ShopItemsHolder: no item is equipped for {type}");
        return null;
    }

    public void EquipItem(ShopItem item)
    {
        if (item is null || !itemNames.TryGetValue(item.AssetName, out var known) || known != item)
        {
            Log.Error($"ShopItemsHolder: {item?.AssetName ?? "no item"} is not a registered item and cannot be equipped");
            return;
        }
        EquippedItems.TryGetValue(item.myType, out var previous);
        if (previous == item)
        {
            Msg.QueueMsg(new Shop_ViewItems(item.myType));
            return;
        }
        if (previous is not null) previous.Equipped = false;
        EquippedItems[item.myType] = item;
        item.Equipped = true;
        SaveEquippedItems();
        Msg.QueueMsg(new Shop_NewItemEquipped(item));
    }

    /// <summary>Forces the item for its type unless another item (or this one) is already forced there.</summary>
    public void AddForceItem(ShopItem item)
    {
        if (item is null || forcedItems.ContainsKey(item.myType)) return;
        forcedItems[item.myType] = item.AssetName;
        Save();
    }

    /// <summary>Ends the try-out of the item's type, whichever item is forced there.</summary>
    public void RemoveForceItem(ShopItem item)
    {
        if (item is null) return;
        forcedItems.Remove(item.myType);
        Save();
    }

    /// <summary>The forced items, in the order of the forced entries.</summary>
    public List<ShopItem> GetForcedItems()
    {
        var list = new List<ShopItem>();
        foreach (var entry in forcedItems)
            if (ItemOfType(entry.Value, entry.Key) is { } item) list.Add(item);
        return list;
    }

    public ShopItem? GetItemByName(string name) => name is not null && itemNames.TryGetValue(name, out var item) ? item : null;

    public List<ShopItem> GetItemsByType(ShopItemType type) => ShopItemList.TryGetValue(type, out var items) ? items.list : new List<ShopItem>();

    public List<ShopItem> GetSetItems(ShopItemSetType set) => ShopItemSets.TryGetValue(set, out var items) ? items.list : new List<ShopItem>();

    /// <summary>Every item of the set is owned; without <paramref name="withSkin"/> the set's skins do not count. An empty set is complete.</summary>
    public bool IsSetComplete(ShopItemSetType set, bool withSkin)
    {
        foreach (var item in GetSetItems(set))
        {
            if (!withSkin && item.myType == ShopItemType.Skin) continue;
            if (!item.IsUseable()) return false;
        }
        return true;
    }

    /// <summary>Every owned item, in <see cref="Items"/> order.</summary>
    public List<ShopItem> GetAllUsableItems() => Items.FindAll(i => i.IsUseable());

    /// <summary>Rewards every item of <see cref="LockedItems"/> as last built.</summary>
    public void UnlockEverything()
    {
        foreach (var item in LockedItems.ToList()) item.Reward(false, null);
    }

    public void Save()
    {
        Prefs.SetString(SavedItemsKey, ToStoredText(savedItems));
        Prefs.SetString(ForcedItemsKey, ToStoredText(forcedItems));
    }

    /// <summary>Rebuilds the stored form from <see cref="EquippedItems"/>, in its order, and writes both keys.</summary>
    public void SaveEquippedItems()
    {
        savedItems = new ShopItemTypeString();
        foreach (var entry in EquippedItems) savedItems[entry.Value.myType] = entry.Value.AssetName;
        Save();
    }

    /// <summary>The stored text of a type-to-name table: the serialisable dictionary's form, types as numbers.</summary>
    internal static string ToStoredText(ShopItemTypeString table) => table.ToJson(JsonWriters.Enum<ShopItemType>(), JsonWriters.String);

    /// <summary>The entries of a stored text; false for text that is not a JSON object.</summary>
    internal static bool TryParseStored(string text, out ShopItemTypeString table)
    {
        table = new ShopItemTypeString();
        return table.ReadJson(text, JsonParsers.Enum<ShopItemType>(), JsonParsers.String);
    }

    void RebuildLockedItems() => LockedItems = Items.FindAll(i => i.IsLocked);

    ShopItem? ItemOfType(string name, ShopItemType type) =>
        !string.IsNullOrEmpty(name) && itemNames.TryGetValue(name, out var item) && item.myType == type ? item : null;
}

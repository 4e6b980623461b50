using Engine;

namespace Game.Shop;

public sealed partial class ShopItemsHolder
{
    /// <summary>
    /// Reads the equipped and forced items. Both stored texts are read before anything is
    /// written, so the first-start write cannot replace a try-out stored by an earlier run. An
    /// entry counts only when its key is an item type and its name an item of that type; a
    /// type without a valid entry falls back to its authored default. Both keys are written back.
    /// </summary>
    void Load()
    {
        var defaults = new ShopItemTypeShopItem();
        foreach (var entry in EquippedItems) defaults[entry.Key] = entry.Value;

        string saved = Prefs.GetString(SavedItemsKey, "");
        string forced = Prefs.GetString(ForcedItemsKey, "");
        forcedItems = forced.Length == 0 ? new ShopItemTypeString() : ReadStored(ForcedItemsKey, forced);
        foreach (var type in forcedItems.Keys.ToList())
            if (!IsValidType(type) || ItemOfType(forcedItems[type], type) is null) forcedItems.Remove(type);

        if (saved.Length == 0)
        {
            savedItems = new ShopItemTypeString();
            foreach (var entry in defaults) savedItems[entry.Key] = entry.Value.AssetName;
            Save();
        }
        else
        {
            EquippedItems = new ShopItemTypeShopItem();
            savedItems = ReadStored(SavedItemsKey, saved);
            foreach (var type in savedItems.Keys.ToList())
            {
                var item = IsValidType(type) ? ItemOfType(savedItems[type], type) : null;
                if (item is null)
                {
                    savedItems.Remove(type);
                    continue;
                }
                EquippedItems[type] = item;
                item.Equipped = true;
            }
        }

        foreach (var type in Enum.GetValues<ShopItemType>())
            if (!EquippedItems.ContainsKey(type) && defaults.TryGetValue(type, out var fallback)) EquippedItems[type] = fallback;
        SaveEquippedItems();
    }

    static ShopItemTypeString ReadStored(string key, string text)
    {
        if (TryParseStored(text, out var table)) return table;
        Log.Error($"ShopItemsHolder: the stored {key} could not be read; it is kept under {key + BackupSuffix}");
        Prefs.KeepAside(key + BackupSuffix, text);
        return new ShopItemTypeString();
    }

    static bool IsValidType(ShopItemType type) => Enum.IsDefined(type);
}

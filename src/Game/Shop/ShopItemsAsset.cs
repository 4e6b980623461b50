/*
 * Turns the authored JSON into ShopItem objects and a table of default items, and caches both in
 * one Loaded record. The first use of Items or Defaults goes through Current, which has the asset
 * loader call Parse. Parse reads the items first, since the defaults refer to them by asset name.
 * ReadItem fills the fields by reflection through SetField and Convert, so a public field added to
 * ShopItem or AnimationData can be authored without new parsing code if Convert knows its type.
 * Bad entries are logged and skipped, and the rest still loads.
 */
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game.Shop;

/// <summary>
/// The shop items authored in assets/shop-items.json, loaded once per process and shared by
/// every registry, with the authored default item of each type. Views (models, trail
/// templates) are the game's content, found by name (<see cref="ShopArt.View"/>); an animation item's holder
/// is made here from its "animation" record, and every item gets an icon drawn from its look.
///
/// File form: {"items":[{"asset":"...", "view":"...", "animation":{...}, field:value, ...}],
/// "equipped":{"Skin":"asset name", ...}}. Item members other than "asset", "view" and
/// "animation" are the item's own fields by name; enumerations are written by name.
/// </summary>
public static class ShopItemsAsset
{
    /// <summary>The file assets/shop-items.json.</summary>
    public const string AssetName = "shop-items";

    /// <summary>
    /// Null until first use; one record holds items and defaults together, so both always come from
    /// the same parse.
    /// </summary>
    static Loaded? loaded;

    /// <summary>
    /// The registered callback drops the cache, so the next access loads the file again and creates
    /// new item objects.
    /// </summary>
    static ShopItemsAsset() => ProcessState.Register(() => loaded = null);

    sealed record Loaded(List<ShopItem> Items, ShopItemTypeShopItem Defaults);

    /// <summary>
    /// When loading yields null, the empty record is cached too, so the load is not tried again on
    /// each access.
    /// </summary>
    static Loaded Current => loaded ??= Assets.Load(AssetName, Parse) ?? new Loaded(new List<ShopItem>(), new ShopItemTypeShopItem());

    /// <summary>Every authored item, in file order.</summary>
    public static List<ShopItem> Items => Current.Items;

    /// <summary>A new table of the authored default item of each type.</summary>
    public static ShopItemTypeShopItem Defaults
    {
        get
        {
            // Only the table is copied, so a caller can replace entries without changing the
            // cached defaults; the items in it are the shared objects.
            var copy = new ShopItemTypeShopItem();
            foreach (var entry in Current.Defaults) copy[entry.Key] = entry.Value;
            return copy;
        }
    }

    // Malformed JSON throws out of here; the asset loader logs it with the file's name.
    static Loaded Parse(string json)
    {
        var items = new List<ShopItem>();
        var defaults = new ShopItemTypeShopItem();
        // Everything is read inside this block, because a JsonElement cannot be used once its
        // document is disposed.
        using (var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("items", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var element in list.EnumerateArray())
                    if (ReadItem(element, items) is { } item) items.Add(item);
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("equipped", out var equipped) && equipped.ValueKind == JsonValueKind.Object)
                ReadDefaults(equipped, items, defaults);
        }
        // A missing default is only reported: the table then simply has no entry for that type,
        // and readers must allow for that.
        foreach (var type in Enum.GetValues<ShopItemType>())
            if (!defaults.ContainsKey(type)) Log.Error($"ShopItemsAsset: no default item is authored for {type}");
        return new Loaded(items, defaults);
    }

    static ShopItem? ReadItem(JsonElement e, List<ShopItem> known)
    {
        string asset = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("asset", out var a) && a.ValueKind == JsonValueKind.String ? a.GetString() ?? "" : "";
        if (asset.Length == 0)
        {
            Log.Error($"ShopItemsAsset: an item without an asset name was skipped ({e.GetRawText()})");
            return null;
        }
        // Asset names are the identity under which flags and choices are stored, so two items
        // sharing one would share their saved state. The first in file order wins.
        if (known.Exists(i => i.AssetName == asset))
        {
            Log.Error($"ShopItemsAsset: the asset name {asset} is used twice; the second item was skipped");
            return null;
        }
        var item = new ShopItem { AssetName = asset };
        // The icon is keyed by the view name when there is a "view" member, otherwise by the asset
        // name.
        string iconKey = asset;
        foreach (var member in e.EnumerateObject())
        {
            switch (member.Name)
            {
                case "asset": break;
                case "view":
                    iconKey = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : "";
                    item.ViewGameObject = ResolveView(asset, iconKey);
                    break;
                // Writes the same field as "view"; if an item has both members, the later one in
                // the file stays.
                case "animation": item.ViewGameObject = AnimationHolder(asset, member.Value); break;
                default: SetField(item, member.Name, member.Value); break;
            }
        }
        // Done after the loop because the members may come in any order: the type, set and view
        // type are final only here.
        item.icon = ShopArt.Icon(item.myType, item.mySetType, iconKey);
        item.ShopItemDisplay ??= ShopArt.Display(item.ViewType);
        return item;
    }

    static GameObject? ResolveView(string asset, string view)
    {
        var template = ShopArt.View(view);
        if (template is null) Log.Error($"ShopItemsAsset: the view {view} of {asset} was not found");
        return template;
    }

    /// <summary>
    /// The holder is returned even when the record is malformed; its AnimationData then keeps its
    /// initial values.
    /// </summary>
    static GameObject AnimationHolder(string asset, JsonElement e)
    {
        var holder = GameObject.CreateTemplate(asset);
        var data = holder.AddComponent<AnimationData>();
        if (e.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"ShopItemsAsset: the animation of {asset} is not a record");
            return holder;
        }
        foreach (var member in e.EnumerateObject()) SetField(data, member.Name, member.Value);
        return holder;
    }

    static void SetField(object target, string name, JsonElement value)
    {
        // Finds public instance fields only, so constants, statics and properties such as
        // AssetName cannot be set from the file. The name must match in case.
        var field = target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is null || field.IsInitOnly)
        {
            Log.Warning($"ShopItemsAsset: {target.GetType().Name} has no field {name}");
            return;
        }
        // Null means the value does not fit the field; the field then keeps the value its class
        // gave it.
        object? converted = Convert(field.FieldType, value);
        if (converted is null)
        {
            Log.Error($"ShopItemsAsset: {value.GetRawText()} is not a value for {target.GetType().Name}.{name}");
            return;
        }
        field.SetValue(target, converted);
    }

    /// <summary>
    /// Values are not coerced between kinds: the text "5" is refused for an int, and so is the
    /// number 2.5. A field type not listed here, such as Sprite, gives null for any value.
    /// </summary>
    static object? Convert(Type type, JsonElement value)
    {
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : null;
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
        if (type == typeof(int)) return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;
        if (type == typeof(float)) return value.ValueKind == JsonValueKind.Number ? (float)value.GetDouble() : null;
        // TryParse also accepts numbers written as text, so IsDefined is needed to refuse one that
        // matches no member, such as "99" for ShopItemType.
        if (type.IsEnum)
            return value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: false, out var e) && Enum.IsDefined(type, e!) ? e : null;
        return null;
    }

    /// <summary>
    /// Each member pairs an item type with an asset name, and items must already be complete, as
    /// both the name and myType are checked.
    /// </summary>
    static void ReadDefaults(JsonElement equipped, List<ShopItem> items, ShopItemTypeShopItem defaults)
    {
        foreach (var member in equipped.EnumerateObject())
        {
            // A value that is not a string becomes an empty name, which matches no item because
            // ReadItem refuses empty asset names; it ends in the error below.
            string name = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? "" : "";
            var item = items.Find(i => i.AssetName == name);
            // The type must agree as well as the name: a skin's asset name under "Trail" is
            // rejected, so each entry in the table holds an item of its key's type.
            if (!Enum.TryParse<ShopItemType>(member.Name, out var type) || !Enum.IsDefined(type) || item is null || item.myType != type)
            {
                Log.Error($"ShopItemsAsset: the default {member.Name} = {name} does not name an item of that type");
                continue;
            }
            defaults[type] = item;
        }
    }
}

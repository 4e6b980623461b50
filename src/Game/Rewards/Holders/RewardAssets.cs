using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game.Rewards;

/// <summary>
/// The authored rewards and reward lists (assets/rewards.json) and the vault codes
/// (assets/vault-codes.json), read once per process and shared, found by asset name. A holder's
/// name keys its stored cursors, so names must stay stable between versions.
///
/// rewards.json: {"rewards":[{"asset":"...", "kind":"FixedCoinReward", field:value, ...}],
/// "holders":[{"asset":"...", "kind":"OrderedRewardsHolder", field:value, ...}]}. The kind is
/// the class name; other members are the kind's own fields by name. A field holding a reward or
/// a holder names it; a list of rewards is an array of names and a list of lists an array of
/// such arrays; enumerations are written by name; a field naming an asset of another part of
/// the game is resolved by the kind (<see cref="IAssetReferences"/>); "icon" names a picture
/// from <see cref="IconSource"/>.
///
/// vault-codes.json: {"codes":[{"asset":"...", "CodeString":"...", "PinCode":"...", "reward":"reward name"}]},
/// in the order the vault uses them.
/// </summary>
public static class RewardAssets
{
    public const string AssetName = "rewards";
    public const string CodesAssetName = "vault-codes";

    // The lists the game's screens draw from.
    public const string FiveLevelHolder = "FiveLevelRewards";
    public const string DailyHolder = "DailyRewards";
    public const string ChestHolder = "TripleKeyChestRewards";
    public const string VaultHolder = "VaultRewards";
    public const string EpicHolder = "EpicRewards";

    /// <summary>Pictures by name for the "icon" field; the game's content registers it before any reward is read.</summary>
    public static Func<string, Sprite?>? IconSource;

    static Loaded? loaded;
    static CodeList? codes;

    static RewardAssets() => ProcessState.Register(() =>
    {
        loaded = null;
        codes = null;
        IconSource = null;
    });

    sealed record Loaded(Dictionary<string, Reward> Rewards, Dictionary<string, RewardsHolder> Holders);

    sealed record CodeList(List<Code> Codes);

    static Loaded Current => loaded ??= Assets.Load(AssetName, Parse) ?? new Loaded(new(), new());

    public static IReadOnlyCollection<Reward> Rewards => Current.Rewards.Values;

    public static IReadOnlyCollection<RewardsHolder> Holders => Current.Holders.Values;

    /// <summary>The vault codes in order (a new list each time, so a scene may keep its own).</summary>
    public static List<Code> Codes => (codes ??= Assets.Load(CodesAssetName, ParseCodes) ?? new CodeList(new())).Codes.ToList();

    public static Reward? Reward(string name) => Find(Current.Rewards, name, "reward");

    public static RewardsHolder? Holder(string name) => Find(Current.Holders, name, "reward list");

    static T? Find<T>(Dictionary<string, T> table, string name, string what) where T : class
    {
        if (name is not null && table.TryGetValue(name, out var found)) return found;
        Log.Error($"ZUNK RewardAssets There is no {what} named {name}");
        return null;
    }

    // Malformed JSON throws out of the parse functions; the asset loader logs it with the file's name.
    static Loaded Parse(string json)
    {
        var result = new Loaded(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        using var document = Open(json);
        var root = document.RootElement;
        var rewards = Records(root, "rewards");
        var holders = Records(root, "holders");
        // Everything is made first, so records may name each other in any order.
        var made = new List<(JsonElement Record, DataAsset Asset)>();
        foreach (var e in rewards) Make(e, result.Rewards, typeof(Reward), made);
        foreach (var e in holders) Make(e, result.Holders, typeof(RewardsHolder), made);
        foreach (var (record, asset) in made) Fill(record, asset, result);
        DropCycles(result.Holders);
        return result;
    }

    static CodeList ParseCodes(string json)
    {
        var list = new List<Code>();
        using var document = Open(json);
        foreach (var e in Records(document.RootElement, "codes"))
        {
            string asset = Text(e, "asset");
            if (asset.Length == 0)
            {
                Log.Error($"ZUNK RewardAssets A vault code without an asset name was skipped ({e.GetRawText()})");
                continue;
            }
            var code = new Code { Name = asset, CodeString = Text(e, "CodeString"), PinCode = Text(e, "PinCode") };
            string reward = Text(e, "reward");
            if (reward.Length > 0) code.reward = Reward(reward);
            list.Add(code);
        }
        return new CodeList(list);
    }

    static JsonDocument Open(string json) =>
        JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 });

    static List<JsonElement> Records(JsonElement root, string member) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(member, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object).ToList()
            : new List<JsonElement>();

    static string Text(JsonElement e, string member) =>
        e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static void Make<T>(JsonElement e, Dictionary<string, T> table, Type baseType, List<(JsonElement, DataAsset)> made) where T : DataAsset
    {
        string asset = Text(e, "asset");
        string kind = Text(e, "kind");
        if (asset.Length == 0 || table.ContainsKey(asset))
        {
            Log.Error($"ZUNK RewardAssets {(asset.Length == 0 ? "A record without an asset name" : "The asset name " + asset + " used twice")} was skipped ({e.GetRawText()})");
            return;
        }
        var type = KindOf(kind, baseType);
        if (type is null)
        {
            Log.Error($"ZUNK RewardAssets {asset} has the unknown kind '{kind}' and was skipped");
            return;
        }
        var instance = (T)Activator.CreateInstance(type)!;
        instance.Name = asset;
        table[asset] = instance;
        made.Add((e, instance));
    }

    /// <summary>A kind is a concrete class of the game deriving from the base, named by its simple name.</summary>
    static Type? KindOf(string kind, Type baseType) =>
        kind.Length == 0 ? null : baseType.Assembly.GetTypes().FirstOrDefault(t =>
            t.Name == kind && !t.IsAbstract && baseType.IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null);

    static void Fill(JsonElement e, DataAsset target, Loaded all)
    {
        foreach (var member in e.EnumerateObject())
        {
            if (member.Name is "asset" or "kind") continue;
            SetField(target, member.Name, member.Value, all);
        }
    }

    static void SetField(DataAsset target, string name, JsonElement value, Loaded all)
    {
        var field = target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is null || field.IsInitOnly)
        {
            Log.Warning($"ZUNK RewardAssets {target.Name}: {target.GetType().Name} has no field {name}");
            return;
        }
        if (!KnownType(field.FieldType) && target is IAssetReferences resolver && value.ValueKind == JsonValueKind.String)
        {
            if (!resolver.ResolveReference(name, value.GetString() ?? ""))
                Log.Error($"ZUNK RewardAssets {target.Name}: {value.GetRawText()} does not name an asset for {name}");
            return;
        }
        object? converted = Convert(field.FieldType, value, all, target.Name);
        if (converted is null)
        {
            Log.Error($"ZUNK RewardAssets {target.Name}: {value.GetRawText()} is not a value for {target.GetType().Name}.{name}");
            return;
        }
        field.SetValue(target, converted);
    }

    static bool KnownType(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(float) || type.IsEnum
        || type == typeof(Sprite) || typeof(Reward).IsAssignableFrom(type) || typeof(RewardsHolder).IsAssignableFrom(type)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    static object? Convert(Type type, JsonElement value, Loaded all, string owner)
    {
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : null;
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
        if (type == typeof(int)) return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;
        if (type == typeof(float)) return value.ValueKind == JsonValueKind.Number ? (float)value.GetDouble() : null;
        if (type.IsEnum)
            return value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: false, out var e) && Enum.IsDefined(type, e!) ? e : null;
        if (type == typeof(Sprite)) return value.ValueKind == JsonValueKind.String ? Icon(value.GetString() ?? "", owner) : null;
        if (typeof(Reward).IsAssignableFrom(type)) return Named(all.Rewards, value, type, owner);
        if (typeof(RewardsHolder).IsAssignableFrom(type)) return Named(all.Holders, value, type, owner);
        if (type == typeof(List<RewardList>))
        {
            if (value.ValueKind != JsonValueKind.Array) return null;
            var lists = new List<RewardList>();
            foreach (var inner in value.EnumerateArray())
                if (Convert(typeof(List<Reward>), inner, all, owner) is List<Reward> rewards) lists.Add(new RewardList { rewards = rewards });
                else return null;
            return lists;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (value.ValueKind != JsonValueKind.Array) return null;
            var element = type.GetGenericArguments()[0];
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            foreach (var item in value.EnumerateArray())
            {
                var converted = Convert(element, item, all, owner);
                if (converted is null) return null;
                list.Add(converted);
            }
            return list;
        }
        return null;
    }

    static object? Named<T>(Dictionary<string, T> table, JsonElement value, Type wanted, string owner) where T : class
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        string name = value.GetString() ?? "";
        if (table.TryGetValue(name, out var found) && wanted.IsInstanceOfType(found)) return found;
        Log.Error($"ZUNK RewardAssets {owner} names {name}, which is not a {wanted.Name} of the file");
        return null;
    }

    static Sprite? Icon(string name, string owner)
    {
        var icon = IconSource?.Invoke(name);
        if (icon is null) Log.Warning($"ZUNK RewardAssets {owner}: there is no picture named {name}");
        return icon;
    }

    /// <summary>A holder that contains itself would draw for ever; such a child is taken out (logged).</summary>
    static void DropCycles(Dictionary<string, RewardsHolder> holders)
    {
        foreach (var holder in holders.Values.OfType<MultipleRewardsHolder>())
            holder.holders.RemoveAll(child =>
            {
                bool cycle = Reaches(child, holder, new HashSet<RewardsHolder>());
                if (cycle) Log.Error($"ZUNK RewardAssets {holder.Name} contains itself through {child.Name}; that child was taken out");
                return cycle;
            });
    }

    static bool Reaches(RewardsHolder from, RewardsHolder target, HashSet<RewardsHolder> seen)
    {
        if (from == target) return true;
        if (from is not MultipleRewardsHolder multiple || !seen.Add(from)) return false;
        return multiple.holders.Any(child => Reaches(child, target, seen));
    }
}

using System.Text.Json;
using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Game.Rewards;

/// <summary>
/// The collection of the current environment, in the order its entries were drawn. It is stored
/// whole under <see cref="Key"/> and always belongs to the current environment, because every
/// unlock of an environment replaces it. Complete when no entry is still waiting.
/// </summary>
[Serializable]
public class Env_Collectible_Data
{
    public const string Key = "Env_Collectible_Data";

    public List<Env_Collectible_Type> collectibles = new();
    public EnvData? env;

    /// <summary>Every entry back to waiting, then saved.</summary>
    public void Initialize()
    {
        foreach (var entry in collectibles) entry.SetWaiting();
        Save();
    }

    public void Save() => Prefs.SetString(Key, ToJson());

    /// <summary>The template of the first entry still waiting; none (logged) when the collection is complete.</summary>
    public GameObject? GetCollectible()
    {
        foreach (var entry in collectibles)
            if (entry.Locked) return entry.Prefab;
        Log.Error("ZUNK Collectibles All level collectibles are unlocked");
        return null;
    }

    /// <summary>The first entry of that kind; none (logged) when the collection has no such kind.</summary>
    public Env_Collectible_Type? GetCollectible(CollectibleType myType)
    {
        foreach (var entry in collectibles)
            if (entry.myType == myType) return entry;
        Log.Error("ZUNK Collectibles Collected a collectible that doesnt exist in current env data");
        return null;
    }

    /// <summary>The player touched it: taken, and saved at once so the take outlives a lost level or a quit.</summary>
    public void CollectibleCollected(CollectibleType type)
    {
        if (GetCollectible(type) is not { } entry) return;
        entry.SetTaken();
        Save();
    }

    /// <summary>Its slot finished filling. Not saved here: the manager saves.</summary>
    public void AniamtionComplete(CollectibleType myType) => GetCollectible(myType)?.SetShown();

    public bool ShouldGoToDecipherScene() => DidCompleteEnv();

    public bool DidCompleteEnv()
    {
        foreach (var entry in collectibles)
            if (entry.Locked) return false;
        return true;
    }

    public string GetEnvironmentName() => env?.Name ?? "";

    /// <summary>Share of entries whose slot is filled.</summary>
    public int GetEnvironmentPercentage() => CollectionPercent.Of(collectibles.Count(e => e.Unlocked), collectibles.Count);

    /// <summary>Share of entries taken, filled or not.</summary>
    public int GetEnvironmentNextPercentage() =>
        CollectionPercent.Of(collectibles.Count(e => e.ShouldDoAnimation || e.Unlocked), collectibles.Count);

    /// <summary>The stored form: compact, members in a fixed order, kinds as numbers, references as {"instanceID":n}.</summary>
    public string ToJson() => new JsonWriter().BeginObject()
        .Name("collectibles").Array(collectibles, static (w, e) => e.WriteJson(w))
        .Name("env").Reference(env)
        .EndObject().ToString();

    /// <summary>
    /// Reads a stored record by member names: missing members keep their defaults, unknown ones
    /// are ignored. False for text that is not a JSON object or whose entry list is not a list.
    /// The environment reference is not read (its number means nothing in a later run).
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Env_Collectible_Data? data)
    {
        data = null;
        if (!Json.TryParseObject(text, out var root)) return false;
        var record = new Env_Collectible_Data();
        if (root.TryGetMember("collectibles", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) return false;
            record.collectibles = list.ReadList<Env_Collectible_Type>(Env_Collectible_Type.TryReadJson);
        }
        data = record;
        return true;
    }
}

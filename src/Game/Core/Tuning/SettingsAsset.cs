using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Core;

/// <summary>
/// The tuning entries authored in assets/settings.json, loaded once per process and shared by
/// every <see cref="Settings"/>. Remote overrides change these entries in memory, so a new
/// process (a new host) starts again from the authored values.
/// </summary>
public static class SettingsAsset
{
    public const string FileName = "settings.json";

    static SettingsDictionary? table;

    static SettingsAsset() => ProcessState.Register(() => table = null);

    public static SettingsDictionary Table => table ??= WithBuiltInDefaults(Load(Path.Combine(Application.AssetsPath, FileName)));

    /// <summary>
    /// Fills in every entry the file lacks (all of them when it is missing or garbage) from the
    /// copy built into the game, logged: without them the ads would never start and the screens
    /// would fail on their first read.
    /// </summary>
    static SettingsDictionary WithBuiltInDefaults(SettingsDictionary loaded)
    {
        var builtIn = BuiltInAssets.Read(FileName) is { } text ? Parse(text) : new SettingsDictionary();
        var missing = builtIn.Keys.Where(name => !loaded.ContainsKey(name)).ToList();
        if (missing.Count == 0) return loaded;
        Log.Error($"Settings: {missing.Count} tuning entries are missing from {FileName} ({string.Join(", ", missing.Take(6))}{(missing.Count > 6 ? ", ..." : "")}); the built-in values are used");
        foreach (var name in missing) loaded[name] = builtIn[name];
        return loaded;
    }

    /// <summary>
    /// Reads a tuning file: {"entries":[{"name":..., "kind":"bool|int|float|string|vector3",
    /// "value":..., "remote":bool, "remoteName":...}]}. Entries that do not parse are logged and skipped.
    /// </summary>
    public static SettingsDictionary Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Settings: the tuning file {path} is missing");
            return new SettingsDictionary();
        }
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: the tuning file {path} could not be read: {ex.Message}");
            return new SettingsDictionary();
        }
    }

    public static SettingsDictionary Parse(string json)
    {
        var result = new SettingsDictionary();
        if (!Json.TryParseObject(json, out var root))
        {
            Log.Error("Settings: the tuning file is not a JSON object");
            return result;
        }
        if (!root.TryGetMember("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            Log.Error("Settings: the tuning file has no \"entries\" list");
            return result;
        }
        foreach (var element in entries.EnumerateArray())
        {
            // A name given twice keeps its first place and the later entry.
            if (ReadEntry(element) is { } entry) result[entry.Name] = entry;
        }
        return result;
    }

    static SettingsEntry? ReadEntry(JsonElement e)
    {
        string name = e.GetString("name");
        string kind = e.GetString("kind");
        if (name.Length == 0 || !e.TryGetMember("value", out var value))
        {
            Log.Error($"Settings: a tuning entry without a name or value was skipped ({e.ToCompactJson()})");
            return null;
        }
        SettingsEntry? entry = kind switch
        {
            "bool" when value.TryGetBool(out var b) => new BoolSettingsEntry { value = b },
            "int" when value.TryGetInt(out var i) => new IntSettingsEntry { Value = i },
            "float" when value.ValueKind == JsonValueKind.Number && value.TryGetFloat(out var f) => new FloatSettingsEntry { value = f },
            "string" when value.TryGetString(out var s) => new StringSettingsEntry { value = s },
            "vector3" when ReadVector(value) is Vector3 v => new Vector3SettingsEntry { value = v },
            _ => null,
        };
        if (entry is null)
        {
            Log.Error($"Settings: the tuning entry {name} has a value that is not of kind \"{kind}\"");
            return null;
        }
        entry.Name = name;
        entry.GetRemoteValue = e.GetBool("remote");
        string remoteName = e.GetString("remoteName");
        entry.RemoteValueName = remoteName.Length > 0 ? remoteName : name;
        return entry;
    }

    static Vector3? ReadVector(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return null;
        var c = new float[3];
        for (int n = 0; n < 3; n++)
            if (value[n].ValueKind != JsonValueKind.Number || !value[n].TryGetFloat(out c[n])) return null;
        return new Vector3(c[0], c[1], c[2]);
    }
}

using Engine;
using Game.Core;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The fixed levels and the laser groups behind the remote lists' random codes, authored in
/// assets/levels.json by template name (see <see cref="LaserTemplates"/>). The levels start
/// with the four plain evasions, bring in the diagonals and the moving gate, and end in an
/// entry drawn at random from every laser, which all later levels repeat.
/// </summary>
public sealed class LevelTable
{
    public const string AssetName = "levels";

    public List<Entry> levels = new();
    public Dictionary<string, List<string>> codes = new();

    public sealed class Entry
    {
        public List<string> lasers = new();
        public bool UseMinMax;
        public bool Randomize;
    }

    static LevelTable? builtIn;

    static LevelTable() => ProcessState.Register(() => builtIn = null);

    /// <summary>The authored table; the copy built into the game when the file is missing, damaged or has no playable level.</summary>
    public static LevelTable Current => Assets.Load(AssetName, Read) ?? BuiltIn;

    static LevelTable BuiltIn
    {
        get
        {
            if (builtIn is not null) return builtIn;
            Log.Error($"LevelTable: {AssetName}.json gives no playable level; the built-in levels are played");
            builtIn = (BuiltInAssets.Read(AssetName + ".json") is { } text ? Read(text) : null) ?? new LevelTable();
            return builtIn;
        }
    }

    /// <summary>
    /// The table in a file's text, with what cannot be played left out and logged: a missing
    /// level, laser list or group, and a missing laser name. Null when no level is left.
    /// </summary>
    static LevelTable? Read(string text)
    {
        var table = System.Text.Json.JsonSerializer.Deserialize<LevelTable>(text, Assets.SerializerOptions);
        if (table is null) return null;
        table.levels ??= new List<Entry>();
        for (int i = table.levels.Count - 1; i >= 0; i--)
        {
            var entry = table.levels[i];
            if (entry?.lasers is null)
            {
                Log.Error($"LevelTable: level {i + 1} has no laser list and is left out");
                table.levels.RemoveAt(i);
                continue;
            }
            if (RemoveMissingNames(entry.lasers, $"level {i + 1}") && entry.lasers.Count == 0)
            {
                Log.Error($"LevelTable: level {i + 1} has no laser left and is left out");
                table.levels.RemoveAt(i);
            }
        }
        table.codes ??= new Dictionary<string, List<string>>();
        foreach (var (code, names) in table.codes.ToList())
        {
            if (names is null)
            {
                Log.Error($"LevelTable: the group {code} has no laser list and is left out");
                table.codes.Remove(code);
            }
            else RemoveMissingNames(names, $"the group {code}");
        }
        return table.levels.Count > 0 ? table : null;
    }

    /// <summary>Removes null and empty names, logged; true when there were any.</summary>
    static bool RemoveMissingNames(List<string> names, string where)
    {
        int removed = names.RemoveAll(string.IsNullOrWhiteSpace);
        if (removed > 0) Log.Error($"LevelTable: {where} lists {removed} laser(s) without a name; they are left out");
        return removed > 0;
    }

    /// <summary>Fresh level data for one scene: templates looked up by name, unknown names logged and left out.</summary>
    public List<LaserLevelData> LevelDatas() =>
        levels.Select(e => new LaserLevelData { SelectedLasers = Templates(e.lasers), UseMinMax = e.UseMinMax, Randomize = e.Randomize }).ToList();

    /// <summary>The templates of a random code's group (empty for a code the table does not list).</summary>
    public List<GameObject> Group(string code) => codes.TryGetValue(code, out var names) ? Templates(names) : new List<GameObject>();

    static List<GameObject> Templates(IEnumerable<string> names)
    {
        var result = new List<GameObject>();
        foreach (var name in names)
        {
            if (LaserTemplates.All.TryGetValue(name, out var template) || Obstacles.ObstacleTemplates.All.TryGetValue(name, out template)) result.Add(template);
            else Log.Error($"LevelTable: there is no laser named {name}");
        }
        return result;
    }
}

using Engine;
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

    public static LevelTable Current => Assets.Load<LevelTable>(AssetName) ?? new LevelTable();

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

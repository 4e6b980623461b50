using Engine;
using Game.Ads;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Builds the remote laser lists: the remote texts "Level1", "Level2", … each a '-'-separated
/// list of laser codes, read up to the first missing one. Random codes are drawn as the lists
/// are read; a code that names nothing gives a random laser of all.
/// </summary>
public sealed class LaserLoader : Behaviour
{
    public const string LevelKeyPrefix = "Level";
    public const char CodeSeparator = '-';
    public const string AnyLaserCode = "R";

    public LasersDic lasers = new();
    public LaserCustomDic customLasers = new();

    public RandomCustomLaserGetter RandomEasyLasers = new();
    public RandomCustomLaserGetter RandomMediumLasers = new();
    public RandomCustomLaserGetter RandomHardLasers = new();
    public RandomCustomLaserGetter RandomAllLasers = new();
    public RandomCustomLaserGetter RandomNonMovingLasers = new();
    public RandomCustomLaserGetter RandomMovingPositionLasers = new();
    public RandomCustomLaserGetter RandomScallingLasers = new();
    public RandomCustomLaserGetter RandomRotatingLasers = new();
    public RandomCustomLaserGetter RandomMovingLasers = new();
    public RandomPropLaserGetter RandomPropLaserGetter = new();

    /// <summary>The lists read last, index 0 for "Level1".</summary>
    public List<List<GameObject>> Levels = new();

    protected override void Awake() => BuildCodeTable();

    public void BuildCodeTable()
    {
        customLasers = new LaserCustomDic
        {
            [AnyLaserCode] = RandomAllLasers,
            ["RE"] = RandomEasyLasers,
            ["RM"] = RandomMediumLasers,
            ["RH"] = RandomHardLasers,
            ["RProps"] = RandomPropLaserGetter,
            ["RMov"] = RandomMovingLasers,
            ["RMPos"] = RandomMovingPositionLasers,
            ["RMRot"] = RandomRotatingLasers,
            ["RMScale"] = RandomScallingLasers,
            ["RS"] = RandomNonMovingLasers,
        };
    }

    /// <summary>The remote list of a 0-based level, or an empty list.</summary>
    public List<GameObject> GetLasers(int level)
    {
        if (Configs.SkipFixedLevels) return new List<GameObject>();
        LoadLevels();
        return level >= 0 && level < Levels.Count ? Levels[level] : new List<GameObject>();
    }

    void LoadLevels()
    {
        Levels = new List<List<GameObject>>();
        var remote = RemoteValues.instance;
        if (remote is null) return;
        for (int n = 1; ; n++)
        {
            string text = remote.GetString(LevelKeyPrefix + n, "") ?? "";
            if (text.Length == 0) return;
            var list = new List<GameObject>();
            foreach (var code in text.Split(CodeSeparator))
            {
                var template = GetLaser(code);
                if (template is not null) list.Add(template);
            }
            Levels.Add(list);
        }
    }

    /// <summary>
    /// The template of one code. A random code whose list is empty falls back to a random laser
    /// of all; when even that has nothing the code is left out (both logged).
    /// </summary>
    public GameObject? GetLaser(string code)
    {
        code ??= "";
        if (customLasers.TryGetValue(code, out var getter))
        {
            var drawn = getter?.GetLaser(code);
            if (drawn is not null) return drawn;
            Log.Error($"LaserLoader: the laser code \"{code}\" has nothing to give, a random laser is used");
        }
        else if (lasers.TryGetValue(code, out var named) && named is not null) return named;
        var any = RandomAllLasers.GetLaser(AnyLaserCode);
        if (any is null) Log.Error($"LaserLoader: no laser for the code \"{code}\", it is left out");
        return any;
    }
}

using Engine;
using Game.Core;
namespace Game.Rewards;

/// <summary>
/// One environment: its name (which forms its stored keys and its template "Env-" + name),
/// its prop list and its collectible candidates, with two counters kept per name.
/// </summary>
public class EnvData : DataAsset
{
    public const int CollectiblesPerCollection = 5;
    public const string FirstMissionEntry = "Missions_FirstMission";
    public const string BackupKey = Env_Collectible_Data.Key + "_Backup";

    public int EnvIndex;
    /// <summary>Resource name of the environment's prop list.</summary>
    public string PropsName = "";
    public Sprite? Icon;
    /// <summary>The kinds a collection of this environment is drawn from.</summary>
    public List<Env_Collectible_Type> collectibles = new();

    public string PlayedKey => "EnvData_" + Name + "_PlayedCount";
    public string UnlockedKey => "EnvData_" + Name + "_UnlockedCount";

    public int PlayedCount
    {
        get => Prefs.GetInt(PlayedKey, 0);
        set => Prefs.SetInt(PlayedKey, value);
    }

    public int UnlockedCount
    {
        get => Prefs.GetInt(UnlockedKey, 0);
        set => Prefs.SetInt(UnlockedKey, value);
    }

    public void Played()
    {
        PlayedCount += 1;
        Msg.QueueMsg(new Env_EnvPlayed(this));
    }

    /// <summary>Counts the unlock and replaces the stored collection with a new draw from this environment.</summary>
    public void Unlocked()
    {
        UnlockedCount += 1;
        Msg.QueueMsg(new Env_EnvUnlocked(this));
        CreateNewData().Save();
    }

    /// <summary>
    /// A new collection: five kinds drawn without repetition ("Missions_FirstMission" for the
    /// player's very first), all waiting, already saved. With fewer candidates it takes them all.
    /// </summary>
    public Env_Collectible_Data CreateNewData()
    {
        var data = new Env_Collectible_Data { env = this };
        int picks = CollectiblesPerCollection;
        if (CollectibleFirstMission.Value)
        {
            picks = Settings.Get<int>(FirstMissionEntry);
            CollectibleFirstMission.Value = false;
        }
        var candidates = new List<Env_Collectible_Type>(collectibles);
        if (candidates.Count < picks)
            Log.Warning($"ZUNK EnvData CreateNewData {Name} has {candidates.Count} collectibles for {picks} picks; taking them all");
        for (int i = 0; i < picks && candidates.Count > 0; i++)
            data.collectibles.Add(ListUtility.GetRandomAndRemove(candidates).Copy());
        data.Initialize();
        return data;
    }

    /// <summary>
    /// The stored collection, with each entry's template and icon taken from this environment's
    /// candidate of the same kind. Nothing stored gives a new collection; a stored text that cannot
    /// be read is kept under <see cref="BackupKey"/> and replaced by a new collection; an entry
    /// whose kind this environment does not have is left out, and a record left with no entry is
    /// replaced by a new collection.
    /// </summary>
    public Env_Collectible_Data GetData()
    {
        string text = Prefs.GetString(Env_Collectible_Data.Key, "");
        if (text.Length == 0) return CreateNewData();
        if (!Env_Collectible_Data.TryParse(text, out var data))
        {
            Log.Error($"ZUNK EnvData GetData The stored collection cannot be read; it is kept under {BackupKey} and a new one is drawn");
            Prefs.KeepAside(BackupKey, text);
            return CreateNewData();
        }
        data.collectibles.RemoveAll(entry =>
        {
            var candidate = collectibles.Find(c => c.myType == entry.myType);
            if (candidate is null)
            {
                Log.Error($"ZUNK EnvData GetData The stored collectible kind {(int)entry.myType} is not in {Name}; the entry is left out");
                return true;
            }
            entry.Icon = candidate.Icon;
            entry.Prefab = candidate.Prefab;
            return false;
        });
        // Nothing left would read as a finished collection and open the vault for nothing won.
        if (data.collectibles.Count == 0 && collectibles.Count > 0)
        {
            Log.Error($"ZUNK EnvData GetData None of the stored collectible kinds is in {Name}; a new collection is drawn");
            return CreateNewData();
        }
        data.env = this;
        return data;
    }
}

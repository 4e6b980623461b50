using Engine;

namespace Game.Rewards;

/// <summary>
/// The draw of one chest visit. The list's first reward is the best: it is shown from the start
/// and can be drawn only once the player has watched a video for more keys, except that the
/// very first visit gives it on its third chest. No reward is drawn twice in a visit; a list
/// that runs out gives its backup reward.
/// </summary>
[Serializable]
public class ChestUIRewards
{
    public const string FirstTimeKey = "TKC_FirstTime";
    public const int FirstTimeBestChest = 3;

    /// <summary>The visit's copy of the list; index 0 is the best reward.</summary>
    public List<Reward> Rewards = new();
    public int chestsOpened;
    public Reward? BackupReward;

    public static bool FirstTime
    {
        get => Prefs.GetBool(FirstTimeKey, true);
        set => Prefs.SetBool(FirstTimeKey, value);
    }

    public void SetRewards(List<Reward> list, Reward? backup = null)
    {
        Rewards = new List<Reward>(list ?? new List<Reward>());
        Rewards.RemoveAll(r => r is null);
        chestsOpened = 0;
        BackupReward = backup;
    }

    public Reward? GetBestReward() => Rewards.Count > 0 ? Rewards[0] : null;

    public Reward? GetReward(int watchedAdCount)
    {
        chestsOpened += 1;
        int index;
        if (FirstTime && chestsOpened == FirstTimeBestChest)
        {
            FirstTime = false;
            index = 0;
        }
        else
        {
            int first = watchedAdCount > 0 ? 0 : 1;
            if (Rewards.Count <= first) return Backup();
            index = Rng.Range(first, Rewards.Count);
        }
        if (index >= Rewards.Count) return Backup();
        var reward = Rewards[index];
        Rewards.RemoveAt(index);
        return reward;
    }

    Reward? Backup()
    {
        Log.Warning($"ZUNK ChestUIRewards the visit's list ran out after {chestsOpened - 1} chests; the backup reward is given");
        return BackupReward;
    }
}

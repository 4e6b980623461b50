using Engine;

namespace Game.Rewards;

/// <summary>
/// A list that hands out rewards. Every holder has a backup reward that stands in wherever its
/// own reward is gone, so a screen is never handed a reward it cannot grant (an owned item, a
/// random item with nothing left to draw) or nothing at all. Cursors are stored under the
/// asset's name, so two holders with one name share them, and the name must stay stable.
/// </summary>
public abstract class RewardsHolder : DataAsset
{
    public Reward? BackupReward;

    /// <summary>The current reward when the kind has one and it can still be granted, otherwise the backup.</summary>
    public Reward? GetNextReward()
    {
        var reward = RewardStillExists() ? OnGetNextReward() : null;
        return Usable(reward) ? reward : BackupReward;
    }

    /// <summary>The kind's current reward, or none.</summary>
    public abstract Reward? OnGetNextReward();

    /// <summary>Whether the kind still has a current reward.</summary>
    public abstract bool RewardStillExists();

    /// <summary>The rewards a screen shows together.</summary>
    public abstract List<Reward> GetRewardsList();

    /// <summary>Position of the current reward inside <see cref="GetRewardsList"/>.</summary>
    public abstract int GetCurrentIndex();

    /// <summary>Cursors back to the start.</summary>
    public abstract void Clear();

    /// <summary>Moves past the current reward.</summary>
    public abstract void Advance();

    /// <summary>Lets the held rewards choose again (random amounts excepted: they keep theirs for the process).</summary>
    public abstract void ResetHolders();

    /// <summary>The reward where it can be granted, else the backup; a list built for a screen never holds an empty place.</summary>
    protected List<Reward> ForScreen(IEnumerable<Reward?> rewards)
    {
        var list = new List<Reward>();
        foreach (var reward in rewards)
        {
            var shown = Usable(reward) ? reward : BackupReward;
            if (shown is not null) list.Add(shown);
        }
        return list;
    }

    protected static bool Usable(Reward? reward) => reward is not null && reward.StillAvailable();

    protected int ReadCursor(string suffix) => Prefs.GetInt(Name + suffix, 0);

    /// <summary>
    /// Every cursor change of every holder is written here, all of one change in one call, so
    /// that a change of two cursors can be made a single store write.
    /// </summary>
    protected void StoreCursors(params (string Suffix, int Value)[] cursors)
    {
        using var together = Prefs.BeginBatch();
        foreach (var (suffix, value) in cursors) Prefs.SetInt(Name + suffix, value);
    }
}

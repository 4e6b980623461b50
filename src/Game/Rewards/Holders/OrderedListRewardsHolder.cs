using Engine;

namespace Game.Rewards;

/// <summary>
/// Lists of rewards walked one reward at a time, with two stored cursors: which list (asset
/// name + "MainIndex") and where inside it (asset name + "NormalIndex"). There is no wrap: after
/// the last list the holder has no current reward and gives its backup for good. Stored cursors
/// the lists no longer reach count as past the end of what they point into.
/// </summary>
public sealed class OrderedListRewardsHolder : RewardsHolder
{
    public const string MainSuffix = "MainIndex";
    public const string NormalSuffix = "NormalIndex";

    public List<RewardList> Rewards = new();

    /// <summary>Which list; a corrupt negative value counts as the first.</summary>
    public int Main => Math.Max(0, ReadCursor(MainSuffix));

    /// <summary>Position inside the list; a corrupt negative value counts as the first.</summary>
    public int Normal => Math.Max(0, ReadCursor(NormalSuffix));

    public override bool RewardStillExists()
    {
        int m = Main;
        return m < Rewards.Count && Normal < ListAt(m).Count;
    }

    public override Reward? OnGetNextReward() => RewardStillExists() ? ListAt(Main)[Normal] : null;

    /// <summary>The current list, each reward that can no longer be granted shown as the backup; empty once the lists are used up.</summary>
    public override List<Reward> GetRewardsList() => Main < Rewards.Count ? ForScreen(ListAt(Main).rewards) : new List<Reward>();

    public override int GetCurrentIndex() => Normal;

    public override void Clear() => StoreCursors((NormalSuffix, 0), (MainSuffix, 0));

    public override void Advance()
    {
        int m = Main;
        if (m >= Rewards.Count)
        {
            Log.Warning($"ZUNK OrderedListRewardsHolder Advance {Name} has no list left");
            return;
        }
        int n = Normal + 1;
        if (n >= ListAt(m).Count) StoreCursors((NormalSuffix, 0), (MainSuffix, m + 1));
        else StoreCursors((NormalSuffix, n));
    }

    public override void ResetHolders()
    {
        foreach (var list in Rewards)
            foreach (var reward in list?.rewards ?? [])
                reward?.ResetReward();
    }

    RewardList ListAt(int index) => Rewards[index] ?? new RewardList();
}

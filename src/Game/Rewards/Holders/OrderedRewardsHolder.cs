using Engine;

namespace Game.Rewards;

/// <summary>
/// Rewards in order with one stored cursor (asset name + "CurrentIndex"). The cursor moves only
/// when advanced; at the end it stays on the last reward, or starts again with <see cref="Loop"/>.
/// A stored cursor that the list no longer reaches (it was shortened) counts as its end.
/// </summary>
public sealed class OrderedRewardsHolder : RewardsHolder
{
    public const string CursorSuffix = "CurrentIndex";

    public List<Reward> Rewards = new();
    public bool Loop;

    /// <summary>The stored cursor brought inside the list; 0 for an empty one.</summary>
    public int Cursor
    {
        get
        {
            int stored = ReadCursor(CursorSuffix);
            if (stored < 0 || Rewards.Count == 0) return 0;
            if (stored < Rewards.Count) return stored;
            return Loop ? 0 : Rewards.Count - 1;
        }
    }

    /// <summary>The reward at the cursor; one that can no longer be granted is stepped past once, and then the holder answers as usual.</summary>
    public override Reward? OnGetNextReward()
    {
        if (Rewards.Count == 0) return null;
        var current = Rewards[Cursor];
        if (Usable(current)) return current;
        Advance();
        return GetNextReward();
    }

    public override bool RewardStillExists() => Rewards.Count > 0 && Usable(Rewards[Cursor]);

    public override List<Reward> GetRewardsList() => ForScreen(Rewards);

    public override int GetCurrentIndex() => Cursor;

    public override void Clear() => StoreCursors((CursorSuffix, 0));

    public override void Advance()
    {
        if (Rewards.Count == 0)
        {
            Log.Warning($"ZUNK OrderedRewardsHolder Advance {Name} has no rewards");
            return;
        }
        int next = Cursor + 1;
        if (next >= Rewards.Count) next = Loop ? 0 : Rewards.Count - 1;
        StoreCursors((CursorSuffix, next));
    }

    public override void ResetHolders()
    {
        foreach (var reward in Rewards) reward?.ResetReward();
    }
}

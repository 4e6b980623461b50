using Game.Core;

namespace Game.Rewards;

/// <summary>Opens the chest screen with the visit's rewards (the first is the best); <see cref="onDone"/> when the visit is over.</summary>
public sealed class Chest_OpenMenuMsg : Message
{
    public List<Reward> rewards;
    public Action? onDone;
    /// <summary>What a chest gives when the visit's list has run out (the list's own backup).</summary>
    public Reward? backupReward;

    public Chest_OpenMenuMsg() : this(new List<Reward>(), null) { }

    public Chest_OpenMenuMsg(List<Reward> rewards, Action? onDone, Reward? backupReward = null)
    {
        this.rewards = rewards ?? new List<Reward>();
        this.onDone = onDone;
        this.backupReward = backupReward;
    }
}

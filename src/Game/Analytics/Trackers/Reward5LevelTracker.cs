/*
 * Forwards the three messages of the five-level reward and stores nothing. The opening's number
 * comes ready in the message's OpenCount, so NextOrdinal is not needed here; the claimed and
 * declined handlers pass on the reward instead.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports the five-level reward: shown, claimed, declined.</summary>
public sealed class Reward5LevelTracker : Tracker<Reward5LevelTracker>
{
    protected override void OnStart()
    {
        Msg.AddListener(typeof(Reward5Levels_Opened), OnOpened);
        Msg.AddListener(typeof(Reward5Level_Claimed), OnClaimed);
        Msg.AddListener(typeof(Reward5Level_Declined), OnDeclined);
    }

    void OnOpened(Message message) => Msg.QueueMsg(new Reporting_Reward5Level_Opened(((Reward5Levels_Opened)message).OpenCount));

    void OnClaimed(Message message) => Msg.QueueMsg(new Reporting_Reward5Level_Claimed(((Reward5Level_Claimed)message).reward));

    void OnDeclined(Message message) => Msg.QueueMsg(new Reporting_Reward5Level_Declined(((Reward5Level_Declined)message).reward));
}

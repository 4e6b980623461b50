/*
 * Turns each DailyReward_ClaimedMsg into a reporting message with the same Day, keeping no counter
 * or stored state.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports each daily reward claimed.</summary>
public sealed class DailyRewardTracker : Tracker<DailyRewardTracker>
{
    protected override void OnStart() => Msg.AddListener(typeof(DailyReward_ClaimedMsg), OnClaimed);

    void OnClaimed(Message message) => Msg.QueueMsg(new Reporting_DailyReward_Claimed(((DailyReward_ClaimedMsg)message).Day));
}

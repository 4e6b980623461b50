/*
 * Turns the epic reward's three messages into reports, each numbered by its own stored counter.
 * NextOrdinal returns this event's number and saves the next, so the first opening is reported as
 * 1 and the second as 2.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports the epic reward with how many times, ever, it was opened, claimed and declined.</summary>
public sealed class EpicRewardTracker : Tracker<EpicRewardTracker>
{
    /// <summary>
    /// No ResetSessionKeys override clears these keys, so the counts continue across runs; renaming
    /// one restarts it at 1.
    /// </summary>
    public const string OpenCountKey = "EpicReward_OpenCount";
    public const string ClaimCountKey = "EpicReward_ClaimCount";
    public const string DeclineCountKey = "EpicReward_DeclineCount";

    protected override void OnStart()
    {
        Msg.AddListener(typeof(EpicReward_OpenMsg), OnOpen);
        Msg.AddListener(typeof(EpicReward_ClaimedMsg), OnClaimed);
        Msg.AddListener(typeof(EpicReward_DeclinedMsg), OnDeclined);
    }

    void OnOpen(Message message) => Msg.QueueMsg(new Reporting_EpicReward_Open(NextOrdinal(OpenCountKey)));

    void OnClaimed(Message message) => Msg.QueueMsg(new Reporting_EpicReward_Claimed(NextOrdinal(ClaimCountKey), ((EpicReward_ClaimedMsg)message).item));

    void OnDeclined(Message message) => Msg.QueueMsg(new Reporting_EpicReward_Declined(NextOrdinal(DeclineCountKey), ((EpicReward_DeclinedMsg)message).item));
}

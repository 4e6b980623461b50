/*
 * Forwards the vault's messages one for one as reporting messages and keeps no state. OnStart, run
 * by the base class's start hook, pairs each message type with its handler. The start and PIN
 * handlers pass on only the fact that it happened, while the three reward handlers also copy the
 * reward out of the message.
 */
using Game.Core;
using Game.Ending;

namespace Game.Analytics;

/// <summary>Reports the vault: its start, each PIN check and its rewards.</summary>
public sealed class DecipherTracker : Tracker<DecipherTracker>
{
    protected override void OnStart()
    {
        Msg.AddListener(typeof(Decipher_StartedMsg), OnStarted);
        Msg.AddListener(typeof(Decipher_RightCodeMsg), OnRightCode);
        Msg.AddListener(typeof(Decipher_WrongCodeMsg), OnWrongCode);
        // The reward handlers cast to the type they are registered under here, so change the
        // registration and the cast together.
        Msg.AddListener(typeof(Decipher_NormalReward), OnNormalReward);
        Msg.AddListener(typeof(Decipher_EpicRewardClaimed), OnEpicRewardClaimed);
        Msg.AddListener(typeof(Decipher_EpicRewardDeclined), OnEpicRewardDeclined);
    }

    void OnStarted(Message message) => Msg.QueueMsg(new Reporting_Decipher_StartedMsg());

    void OnRightCode(Message message) => Msg.QueueMsg(new Reporting_Decipher_RightCodeEnteredMsg());

    void OnWrongCode(Message message) => Msg.QueueMsg(new Reporting_Decipher_WrongCodeEnteredMsg());

    void OnNormalReward(Message message) => Msg.QueueMsg(new Reporting_Decipher_NormalReward(((Decipher_NormalReward)message).reward));

    void OnEpicRewardClaimed(Message message) => Msg.QueueMsg(new Reporting_Decipher_EpicRewardClaimed(((Decipher_EpicRewardClaimed)message).reward));

    void OnEpicRewardDeclined(Message message) => Msg.QueueMsg(new Reporting_Decipher_EpicRewardDeclined(((Decipher_EpicRewardDeclined)message).reward));
}

/*
 * Turns five key and chest messages into reporting messages: OnStart registers one handler for
 * each message type, and each handler queues its Reporting_TKC counterpart on Msg, passing on the
 * count or flag where there is one.
 */
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports the chest keys and the chest screen.</summary>
public sealed class TripleKeyChestTracker : Tracker<TripleKeyChestTracker>
{
    protected override void OnStart()
    {
        Msg.AddListener(typeof(Key_SpawnKeyMsg), OnKeySpawned);
        Msg.AddListener(typeof(Key_CollectedMsg), OnKeyCollected);
        Msg.AddListener(typeof(Key_OpenChestMenu), OnChestOpened);
        Msg.AddListener(typeof(Key_AnotherThreeKeysMsg), OnAnotherKeys);
        Msg.AddListener(typeof(Key_NoThanksMsg), OnNoThanks);
    }

    void OnKeySpawned(Message message) => Msg.QueueMsg(new Reporting_TKC_Spawned());

    void OnKeyCollected(Message message) => Msg.QueueMsg(new Reporting_TKC_Collected());

    /// <summary>
    /// The cast holds because OnStart registers this handler for Key_OpenChestMenu; registered for
    /// an unrelated type it would throw InvalidCastException.
    /// </summary>
    void OnChestOpened(Message message) => Msg.QueueMsg(new Reporting_TKC_OpenedMsg(((Key_OpenChestMenu)message).openCount));

    void OnAnotherKeys(Message message) => Msg.QueueMsg(new Reporting_TKC_AnotherKeysMsg(((Key_AnotherThreeKeysMsg)message).watchAdCount));

    void OnNoThanks(Message message) => Msg.QueueMsg(new Reporting_TKC_NoThanksMsg(((Key_NoThanksMsg)message).watchedAd));
}

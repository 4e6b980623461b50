using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>Reports collectibles appearing and being picked up, and at quit this run's totals.</summary>
public sealed class SpecimenTracker : Tracker<SpecimenTracker>
{
    public const string CollectedKey = "Tracker_SpecimenCollectedPerSession";
    // Nothing in the game loses a collectible, so this total stays 0; it is reported all the same.
    public const string LostKey = "Tracker_SpecimenLostPerSession";

    protected override void ResetSessionKeys()
    {
        Prefs.SetInt(CollectedKey, 0);
        Prefs.SetInt(LostKey, 0);
    }

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Collectible_SpecimenSpawnedMsg), OnSpawned);
        Msg.AddListener(typeof(Collectible_SpecimenCollected), OnCollected);
        Msg.AddListener(typeof(Collectible_NoMoreCollectibles), OnNoMore);
    }

    void OnSpawned(Message message) => Msg.QueueMsg(new Reporting_Collectible_SpawnedMsg(((Collectible_SpecimenSpawnedMsg)message).myType));

    void OnCollected(Message message)
    {
        Msg.QueueMsg(new Reporting_Collectible_CollectedMsg(((Collectible_SpecimenCollected)message).myType));
        AddOne(CollectedKey);
    }

    void OnNoMore(Message message) => Msg.QueueMsg(new Reporting_Collectible_NoMoreCollectibleMsg());

    protected override void OnQuit() =>
        Msg.QueueMsg(new Reporting_Collectible_PerSession(Prefs.GetInt(CollectedKey, 0), Prefs.GetInt(LostKey, 0)));
}

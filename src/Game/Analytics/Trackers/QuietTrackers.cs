using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Analytics;

// Trackers that report nothing: places kept for facts the game does not report yet.

/// <summary>Joins the start hook with a step that does nothing.</summary>
public sealed class ResourceTracker : Behaviour
{
    protected override void Awake() => Msg.CustomStart += OnStart;

    void OnStart() { }
}

/// <summary>Has no behaviour.</summary>
public sealed class EndingTracker : Behaviour { }

/// <summary>Listens for unlocked collectibles, which nothing in the game posts, and reports nothing.</summary>
public sealed class CollectableTracker : Tracker<CollectableTracker>
{
    protected override void OnStart() => Msg.AddListener(typeof(Collecteble_CollectibleUnlockedMsg), OnUnlocked);

    void OnUnlocked(Message message) { }
}

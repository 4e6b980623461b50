using Game.Core;

namespace Game.Rewards;

/// <summary>A collectible was unlocked (no sender in this game; the trackers listen). The class name's spelling is the dispatch key.</summary>
public sealed class Collecteble_CollectibleUnlockedMsg : Message
{
    public string text = "";

    public Collecteble_CollectibleUnlockedMsg() { }

    public Collecteble_CollectibleUnlockedMsg(string text) => this.text = text ?? "";
}

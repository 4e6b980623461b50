using Engine;

namespace Game.Rewards;

/// <summary>
/// Whether the next new collection is the player's first. A plain stored flag: the environment
/// service reads and clears it while it starts, before any collection manager exists.
/// </summary>
public static class CollectibleFirstMission
{
    public const string Key = "CollectibleSystem_FirstMission";

    public static bool Value
    {
        get => Prefs.GetBool(Key, true);
        set => Prefs.SetBool(Key, value);
    }
}

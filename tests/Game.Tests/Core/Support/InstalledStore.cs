using Engine;
using Game.Core;

namespace Game.Tests.Core.Support;

/// <summary>
/// A store as this version of the game leaves it: both migration marks set, so a boot keeps what
/// a test put in it instead of clearing it as a store from before the clearing. Unless asked
/// otherwise, today's daily reward (the harness's default day) is already claimed, so the
/// calendar does not stand in front of the screens a test taps.
/// </summary>
static class InstalledStore
{
    public static readonly DateTime DailyClaimedAt = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);

    public static MemoryPreferenceStore MarkInstalled(this MemoryPreferenceStore store, bool dailyClaimed = true)
    {
        store.SetInt(VersionFixer.ClearedKey, 1);
        store.SetInt(VersionFixer.MigratedKey, 1);
        if (dailyClaimed)
        {
            long fileTime = DailyClaimedAt.ToFileTimeUtc();
            store.SetInt(Game.Rewards.DailyRewardManager.InitializedKey, 1);
            store.SetInt(Game.Rewards.DailyRewardManager.LastClaimKey + "_lowBits", unchecked((int)(uint)(fileTime & 0xFFFFFFFF)));
            store.SetInt(Game.Rewards.DailyRewardManager.LastClaimKey + "_highBits", (int)(fileTime >> 32));
        }
        return store;
    }
}

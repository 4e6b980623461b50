using Engine;
using Game.Core;

namespace Game.Tests.Core.Support;

/// <summary>
/// A store as this version of the game leaves it: both migration marks set, so a boot keeps what
/// a test put in it instead of clearing it as a store from before the clearing.
/// </summary>
static class InstalledStore
{
    public static MemoryPreferenceStore MarkInstalled(this MemoryPreferenceStore store)
    {
        store.SetInt(VersionFixer.ClearedKey, 1);
        store.SetInt(VersionFixer.MigratedKey, 1);
        return store;
    }
}

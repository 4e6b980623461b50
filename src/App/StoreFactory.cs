using Engine;

namespace App;

/// <summary>Opens the preferences store the game keeps its progress in.</summary>
public static class PreferenceStores
{
    /// <summary>
    /// The store for <paramref name="dataDir"/>. This build has no durable store yet, so it
    /// falls back to an in-memory one: progress lasts as long as the process.
    /// </summary>
    public static IPreferenceStore OpenDurable(string dataDir) => new MemoryPreferenceStore();
}

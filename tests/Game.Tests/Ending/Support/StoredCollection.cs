using Engine;
using Game.Gameplay;
using Game.Rewards;
using Kestrow.NewSystem;

namespace Game.Tests.Ending.Support;

/// <summary>The current environment's stored collection with its first entries filled, and a collection manager over it.</summary>
static class StoredCollection
{
    public static Env_Collectible_Data Prepare(int shown)
    {
        var data = EnvManager.instance!.GetCurrentEnv()!.GetData();
        for (int i = 0; i < shown && i < data.collectibles.Count; i++) data.collectibles[i].SetShown();
        data.Save();
        new GameObject("Collections").AddComponent<CollectibleManager>();
        return data;
    }
}

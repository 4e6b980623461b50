using Game.Gameplay;
using Game.Rewards;
using Kestrow.NewSystem;

namespace Game.Tests.Ending.Support;

/// <summary>A collection manager holding a given collection of one environment.</summary>
sealed class FakeCollection : CollectibleManager
{
    public Env_Collectible_Data Data = new();

    public override Env_Collectible_Data? GetCollectibleData() => Data;

    /// <summary>Five entries of the environment "Docks", of which the first <paramref name="taken"/> are no longer waiting.</summary>
    public FakeCollection With(int taken)
    {
        Data = new Env_Collectible_Data { env = new EnvData { Name = "Docks" } };
        for (int i = 0; i < 5; i++)
        {
            var entry = new Env_Collectible_Type { myType = (CollectibleType)i, Name = "Item" + i };
            if (i < taken) entry.SetShown();
            else entry.SetWaiting();
            Data.collectibles.Add(entry);
        }
        return this;
    }
}

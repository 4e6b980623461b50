/*
 * Appends the message types of the track's mover, the environments and the collectibles to the
 * list the caller passes in, leaving the entries already there and their order untouched.
 */
using Game.Gameplay;
using Game.Rewards;

namespace Game.Core;

static partial class MessageCatalog
{
    static partial void AddWorld(List<Type> types)
    {
        types.Add(typeof(WorldMoverInit));
        types.Add(typeof(Env_EnvPlayed));
        types.Add(typeof(Env_EnvUnlocked));
        types.Add(typeof(Collectible_SpecimenSpawnedMsg));
        types.Add(typeof(Collectible_SpecimenCollected));
        types.Add(typeof(Collecteble_CollectibleUnlockedMsg));
        types.Add(typeof(Collectible_NoMoreCollectibles));
        types.Add(typeof(Collectible_SpecimenLost));
    }
}

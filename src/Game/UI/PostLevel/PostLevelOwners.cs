using Engine;

namespace Game.UI;

/// <summary>
/// Where the post-level queue finds each pop-up owner. The owners live in the folders above
/// (rewards, shop) and register their own lookup when their type is first used; until then
/// there is no owner, which the queue treats as one with nothing to show.
/// </summary>
public static class PostLevelOwners
{
    public static Func<IOneMenuOwner?> FiveLevelRewards = () => null;
    public static Func<IOneMenuOwner?> TKC = () => null;
    public static Func<IOneMenuOwner?> EpicReward = () => null;
    public static Func<IOneMenuOwner?> ShopTryout = () => null;

    /// <summary>The owner while it is alive, else none.</summary>
    public static IOneMenuOwner? Alive<T>(T? owner) where T : EngineObject, IOneMenuOwner => owner.IsAlive() ? owner : null;
}

using Engine;
using Game.Rewards;

namespace Kestrow.NewSystem;

/// <summary>
/// The collection of the current environment. Surface that the collectibles subsystem
/// completes with its stored record; until then no collectible is waiting, so the final laser
/// carries none.
/// </summary>
public class CollectibleManager : Behaviour
{
    public static CollectibleManager? instance;

    static CollectibleManager() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The template of the first collectible still locked, or none.</summary>
    public virtual GameObject? GetCollectible() => null;

    /// <summary>The collection of the current environment, or none while it is not loaded.</summary>
    public virtual Env_Collectible_Data? GetCollectibleData() => null;

    /// <summary>The entry of that kind in the current collection, or none.</summary>
    public virtual Env_Collectible_Type? GetCollectible(CollectibleType type) => GetCollectibleData()?.GetCollectible(type);

    /// <summary>The current collection is complete, so the vault waits.</summary>
    public virtual bool ShouldGoToDecipherScene() => GetCollectibleData()?.ShouldGoToDecipherScene() ?? false;
}

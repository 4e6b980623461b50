using Engine;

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
}

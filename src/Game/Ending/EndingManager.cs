using Engine;

namespace Game.Ending;

/// <summary>
/// The end-of-level screen's manager. This is the surface the level-ending code completes;
/// for now it only carries whether the level's collectible was picked up.
/// </summary>
public class EndingManager : Behaviour
{
    public static EndingManager? instance;

    static EndingManager() => ProcessState.Register(() => instance = null);

    /// <summary>The level's collectible was picked up.</summary>
    public bool didCollect;

    protected override void Awake() => instance = this;
}

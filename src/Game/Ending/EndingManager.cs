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

    /// <summary>Starts the end screen once the level's end delay has passed (the screen switcher calls it). Filled in by the end-of-level screen.</summary>
    public void GameEnded() { }

    /// <summary>Shows the continue button straight away (the screen switcher calls it when the developer switch NoUI is on). Filled in by the end-of-level screen.</summary>
    public void OpenContinueButton() { }
}

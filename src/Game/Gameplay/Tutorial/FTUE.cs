using Engine;

namespace Game.Gameplay;

/// <summary>
/// The tutorial panel of the first levels. Surface that the tutorial subsystem completes with
/// its panel; the end of the tutorial is already fixed: it is over from level index 3 on.
/// </summary>
public class FTUE : Behaviour
{
    public const int LastTutorialLevel = 2;

    public static FTUE? instance;

    static FTUE() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    public bool didFinishFtue => DidFinishFTUE();

    public static bool DidFinishFTUE() => (GamePrefab.GameManager.instance?.CurrentLevel ?? 0) > LastTutorialLevel;
}

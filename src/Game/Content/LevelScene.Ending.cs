using Engine;
using Game.Ending;
using Kestrow.UI.EndingUI;

namespace Game.Content;

public static partial class LevelScene
{
    /// <summary>
    /// The end-of-level manager on an object of its own that is active from the scene's start
    /// (it hears the level's end and the collectible while the end screen is hidden), the vault's
    /// entry, and the end screen's panels in the screen switcher's end screen.
    /// </summary>
    static void AddEnding(LevelSceneContext level)
    {
        var managerObject = new GameObject("EndingManager");
        var ending = managerObject.AddComponent<EndingManager>();
        var continueOpener = managerObject.AddComponent<EndUI_ContinueButton>();
        new GameObject("DecipherRoutine").AddComponent<DecipherRoutine>();

        if (level.Screens?.EndScreen is not { } screen)
        {
            Log.Warning("ZUNK LevelScene no end screen to fill");
            return;
        }
        BuildEndScreen(screen.Transform, ending, continueOpener, pinMeter: true);
    }
}

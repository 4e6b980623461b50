using Engine;

namespace Game.Content;

public static partial class LevelScene
{
    // Last: its canvas sits above every screen the parts before it built. A release build gets
    // none of it, so nothing of the menu can open or take a press there.
    static void AddDeveloperMenu(LevelSceneContext level)
    {
        if (Application.IsDebugBuild) DeveloperMenuLayout.Build();
    }
}

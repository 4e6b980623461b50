namespace Game.Content;

public static partial class LevelScene
{
    // Last: its canvas sits above every screen the parts before it built.
    static void AddDeveloperMenu(LevelSceneContext level) => DeveloperMenuLayout.Build();
}

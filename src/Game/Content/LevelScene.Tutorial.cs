namespace Game.Content;

public static partial class LevelScene
{
    static partial void AddTutorial(LevelSceneContext level) => TutorialLayout.Build(level.Screens);
}

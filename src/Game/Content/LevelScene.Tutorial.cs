/*
 * Builds the tutorial by passing the level's screens to TutorialLayout.
 */
namespace Game.Content;

public static partial class LevelScene
{
    static void AddTutorial(LevelSceneContext level) => TutorialLayout.Build(level.Screens);
}

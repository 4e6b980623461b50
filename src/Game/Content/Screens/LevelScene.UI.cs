/*
 * Builds the interface and keeps the resulting ScreenSet on the level context.
 */
using Engine;

namespace Game.Content;

public static partial class LevelScene
{
    static void AddUI(LevelSceneContext level) => level.Screens = LevelScreens.Build();
}

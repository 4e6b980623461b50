using Engine;

namespace Game.Content;

public static partial class LevelScene
{
    static partial void AddUI(LevelSceneContext level) => level.Screens = LevelScreens.Build();
}

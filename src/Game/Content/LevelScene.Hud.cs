namespace Game.Content;

public static partial class LevelScene
{
    static partial void AddHud(LevelSceneContext level) => HudLayout.Build(level.Screens);
}

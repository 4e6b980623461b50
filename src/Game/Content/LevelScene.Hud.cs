/*
 * Builds the HUD by passing the level's screens to HudLayout.
 */
namespace Game.Content;

public static partial class LevelScene
{
    static void AddHud(LevelSceneContext level) => HudLayout.Build(level.Screens);
}

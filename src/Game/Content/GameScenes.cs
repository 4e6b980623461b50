using Engine;

namespace Game.Content;

/// <summary>Registers the game's scenes with a host: 0 is the boot scene, 1 the level scene.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Level = 1;

    public static void Register(GameHost host)
    {
        host.RegisterScene(Boot, "Boot", BootScene.Build);
        host.RegisterScene(Level, "Level", LevelScene.Build);
    }
}

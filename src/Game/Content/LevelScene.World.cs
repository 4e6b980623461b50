using Engine;
using Game.Content.World;
using Game.Gameplay;

namespace Game.Content;

public static partial class LevelScene
{
    static partial void AddEnvironment(LevelSceneContext level)
    {
        WorldContent.Register();
        var envs = new GameObject("EnvManager").AddComponent<EnvManager>();
        envs.Environments = WorldContent.Environments.ToList();
    }

    static partial void AddWorld(LevelSceneContext level)
    {
        CameraRig.Build();
        new GameObject("VibrationManager").AddComponent<VibrationManager>();
        new GameObject("ThemeManager").AddComponent<ThemeManager>();
        new GameObject("Environment").AddComponent<FullEnvironmentSelector>();
    }
}

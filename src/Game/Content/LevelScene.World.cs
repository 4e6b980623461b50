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
        new GameObject("CollectibleManager").AddComponent<Kestrow.NewSystem.CollectibleManager>();
        level.Colors = AddColors();
    }

    static ColorsManager AddColors()
    {
        var colors = new GameObject("ColorsManager").AddComponent<ColorsManager>();
        colors.playerMat = Agent.AgentMaterials.Player;
        colors.groundMat = WorldMaterials.Grounds.ToList();
        colors.colorPalettes = Palettes.All();
        colors.index = -1;
        colors.emissionPeak = LaserFlashCurve();
        return colors;
    }

    /// <summary>A quick rise to more than twice the glow, then a slower fall back to it.</summary>
    static AnimationCurve LaserFlashCurve() => new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.4f), new Keyframe(1f, 0f));
}

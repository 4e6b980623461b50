/*
 * Adds the environment service and, later in the parts list, the world's objects to a level scene
 * being built. AddWorld reuses a camera, light or ColorsManager that earlier steps left in the
 * scene. The configured palette keeper goes into the shared context.
 */
using Engine;
using Game.Content.World;
using Game.Gameplay;

namespace Game.Content;

public static partial class LevelScene
{
    static void AddEnvironment(LevelSceneContext level)
    {
        WorldContent.Register();
        var envs = new GameObject("EnvManager").AddComponent<EnvManager>();
        envs.Environments = WorldContent.Environments.ToList();
    }

    static void AddWorld(LevelSceneContext level)
    {
        CameraRig.Build(FindInScene<Camera>(level.Scene, c => c.CompareTag("MainCamera")));
        // An inactive light counts too, so the sun is added only where the scene holds no Light at
        // all.
        if (FindInScene<Light>(level.Scene) is null) CameraRig.AddSun();
        new GameObject("VibrationManager").AddComponent<VibrationManager>();
        new GameObject("ThemeManager").AddComponent<ThemeManager>();
        new GameObject("Environment").AddComponent<FullEnvironmentSelector>();
        new GameObject("CollectibleManager").AddComponent<Kestrow.NewSystem.CollectibleManager>();
        level.Colors = WorldPalettes.Configure(FindInScene<ColorsManager>(level.Scene) ?? new GameObject("ColorsManager").AddComponent<ColorsManager>());
    }

    /// <summary>A component already placed in the scene being built (by an earlier builder step), or none.</summary>
    static T? FindInScene<T>(Scene scene, Func<T, bool>? match = null) where T : Component
    {
        // The first match in root order wins; later duplicates are ignored.
        foreach (var root in scene.GetRootGameObjects())
            foreach (var found in root.GetComponentsInChildren<T>(includeInactive: true))
                if (match is null || match(found)) return found;
        return null;
    }
}

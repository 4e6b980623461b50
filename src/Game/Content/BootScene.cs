using Engine;

namespace Game.Content;

/// <summary>
/// Builds the boot scene (build index 0) from <see cref="Parts"/>, in that order. Each part is a
/// method in its own file (BootScene.Name.cs); a part that is listed but not written is a compile
/// error, and one that is written but not listed is never built, so add a new part by writing its
/// method and placing it in the list where its order needs it.
/// </summary>
public static partial class BootScene
{
    /// <summary>The boot scene's parts, built one after another.</summary>
    public static readonly IReadOnlyList<Action<SceneContext>> Parts =
    [
        SceneServices.AddKeptServices,
        SceneServices.AddBus,
        // Analytics joins the start hook before every service that reports from it (the banner).
        AddAnalytics,
        AddStartup,
        AddRewards,
        AddMigration,
        AddAds,
        AddPlatformServices,
        AddDiagnostics,
    ];

    public static void Build(Scene scene)
    {
        var boot = new SceneContext(scene);
        foreach (var part in Parts) part(boot);
    }
}

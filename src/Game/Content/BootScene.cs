using Engine;

namespace Game.Content;

/// <summary>
/// Builds the boot scene (build index 0). Steps run in this fixed order; a subsystem that
/// places objects here implements its partial method in its own file (BootScene.Name.cs).
/// </summary>
public static partial class BootScene
{
    public static void Build(Scene scene)
    {
        var boot = new SceneContext(scene);
        SceneServices.AddKeptServices(boot);
        SceneServices.AddBus(boot);
        // Analytics joins the start hook before every service that reports from it (the banner).
        AddAnalytics(boot);
        AddStartup(boot);
        AddRewards(boot);
        AddMigration(boot);
        AddAds(boot);
    }

    static partial void AddStartup(SceneContext boot);
    static partial void AddRewards(SceneContext boot);
    static partial void AddMigration(SceneContext boot);
    static partial void AddAds(SceneContext boot);
    static partial void AddAnalytics(SceneContext boot);
}

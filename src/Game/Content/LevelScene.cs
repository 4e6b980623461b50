using Engine;

namespace Game.Content;

/// <summary>
/// Builds the level scene (build index 1), loaded again for every level. Objects are created
/// in this fixed order, which is also the order in which they awake and start, and so the
/// order of start-hook subscribers and message handlers. A subsystem that places objects here
/// implements its partial method in its own file (LevelScene.Name.cs).
/// </summary>
public static partial class LevelScene
{
    public static void Build(Scene scene)
    {
        var level = new LevelSceneContext(scene);
        SceneServices.AddKeptServices(level);
        // The environment service starts before the bus, so what it posts while it wakes (the very
        // first unlock) is held and reaches the listeners that register once the bus runs.
        AddEnvironment(level);
        SceneServices.AddBus(level);
        AddCore(level);
        AddRun(level);
        // After the run: the world's camera rig and palettes take up the view and the palette keeper the run placed.
        AddWorld(level);
        AddEffects(level);
        AddUI(level);
        AddTutorial(level);
        AddHud(level);
        AddAds(level);
        AddRewards(level);
        AddEnding(level);
        AddShop(level);
        AddAnalytics(level);
    }

    static partial void AddEnvironment(LevelSceneContext level);
    static partial void AddCore(LevelSceneContext level);
    static partial void AddWorld(LevelSceneContext level);
    static partial void AddRun(LevelSceneContext level);
    static partial void AddEffects(LevelSceneContext level);
    static partial void AddUI(LevelSceneContext level);
    static partial void AddTutorial(LevelSceneContext level);
    static partial void AddHud(LevelSceneContext level);
    static partial void AddAds(LevelSceneContext level);
    static partial void AddRewards(LevelSceneContext level);
    static partial void AddEnding(LevelSceneContext level);
    static partial void AddShop(LevelSceneContext level);
    static partial void AddAnalytics(LevelSceneContext level);
}

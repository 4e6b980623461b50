using Engine;

namespace Game.Content;

/// <summary>
/// Builds the level scene (build index 1), loaded again for every level, from <see cref="Parts"/>.
/// Objects are created in the list's order, which is also the order in which they awake and
/// start, and so the order of start-hook subscribers and message handlers. Each part is a method
/// in its own file (LevelScene.Name.cs); a part that is listed but not written is a compile error,
/// and one that is written but not listed is never built, so add a new part by writing its method
/// and placing it in the list where its order needs it.
/// </summary>
public static partial class LevelScene
{
    /// <summary>The level scene's parts, built one after another.</summary>
    public static readonly IReadOnlyList<Action<LevelSceneContext>> Parts =
    [
        SceneServices.AddKeptServices,
        // The environment service starts before the bus, so what it posts while it wakes (the very
        // first unlock) is held and reaches the listeners that register once the bus runs.
        AddEnvironment,
        SceneServices.AddBus,
        AddCore,
        AddRun,
        // After the run: the world's camera rig and palettes take up the view and the palette keeper the run placed.
        AddWorld,
        AddUI,
        // After the screens: the hint draws over them and the HUD hangs on the gameplay screen.
        AddTutorial,
        AddHud,
        AddRewards,
        AddEnding,
        AddVault,
        AddEndingRun,
        AddShop,
        AddStoreReview,
        AddDeveloperMenu,
    ];

    public static void Build(Scene scene)
    {
        var level = new LevelSceneContext(scene);
        foreach (var part in Parts) part(level);
    }
}

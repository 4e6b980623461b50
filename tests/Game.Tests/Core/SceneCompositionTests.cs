using Engine;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.Core;

/// <summary>
/// The scenes are built from one ordered list of parts each, and the order matters: it is the
/// order of creation, awakening and start, and so of start-hook subscribers and message
/// handlers. These pin it; a change here should be a decision, not an accident.
/// </summary>
public class SceneCompositionTests
{
    [Fact]
    public void The_boot_scene_is_built_from_its_parts_in_order()
    {
        Assert.Equal(
            ["AddKeptServices", "AddBus", "AddAnalytics", "AddStartup", "AddRewards", "AddMigration", "AddAds", "AddPlatformServices", "AddDiagnostics"],
            BootScene.Parts.Select(p => p.Method.Name));
    }

    [Fact]
    public void The_level_scene_is_built_from_its_parts_in_order()
    {
        Assert.Equal(
            ["AddKeptServices", "AddEnvironment", "AddBus", "AddCore", "AddRun", "AddWorld", "AddUI", "AddTutorial", "AddHud", "AddRewards", "AddEnding", "AddVault", "AddEndingRun", "AddShop", "AddStoreReview", "AddDeveloperMenu"],
            LevelScene.Parts.Select(p => p.Method.Name));
    }

    [Fact]
    public void In_the_built_level_the_environments_come_before_the_bus_and_the_run_before_the_world()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        var objects = SceneManager.ActiveScene.Objects;
        int IndexOf<T>() where T : Component
        {
            for (int i = 0; i < objects.Count; i++)
                if (objects[i].GetComponent<T>() is not null) return i;
            return -1;
        }
        int environments = IndexOf<EnvManager>(), bus = IndexOf<Msg>(), run = IndexOf<PlayerController>(), world = IndexOf<ThemeManager>();
        Assert.True(environments >= 0 && bus >= 0 && run >= 0 && world >= 0, $"env {environments}, bus {bus}, run {run}, world {world}");
        Assert.True(environments < bus, "the environment service is created before the bus");
        Assert.True(bus < run && run < world, "the run is created after the bus and before the world");
    }
}

/*
 * Checks the scenes the game really ships with, in place of the small scenes built for single
 * tests. The tests boot a scene through the harness, step frames so that its objects start, and
 * then look at the static instances those objects publish. They cover which services the level
 * holds, which of them outlive a scene change, and what becomes of a request posted before any bus
 * exists.
 */
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using GamePrefab;

namespace Game.Tests.Core;

public class GameScenesTests
{
    [Fact]
    public void The_level_scene_holds_the_core_services_and_its_bus_is_the_current_one()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        Assert.True(Msg.instance.IsAlive());
        Assert.Equal(GameScenes.Level, Msg.instance!.GameObject.Scene!.BuildIndex);
        Assert.True(GameManager.instance.IsAlive());
        Assert.Equal(GameScenes.Level, GameManager.instance!.LevelScene);
        Assert.True(TimeMaster.instance.IsAlive());
        Assert.True(DifficultyManager.instance.IsAlive());
        Assert.True(Settings.instance.IsAlive());
        Assert.True(Configs.instance.IsAlive());
        Assert.NotNull(RemoteValues.instance);
        Assert.Equal(45f, Settings.Get<float>("interstitialTimer"));
        Assert.Null(GameObject.Find("GameEnderKeys")); // developer end keys only in debug builds
    }

    [Fact]
    public void Boot_then_level_keeps_one_Settings_and_one_Configs()
    {
        using var h = new GameHarness(debugBuild: true).Boot();
        h.Step();
        var settings = Settings.instance;
        var configs = Configs.instance;
        var bootBus = Msg.instance;
        Assert.True(bootBus.IsAlive());

        SceneManager.LoadScene(GameScenes.Level);
        h.Step();
        // The bus belongs to its scene and goes with it, unlike Settings and Configs, which are
        // compared by reference below.
        Assert.False(bootBus.IsAlive());
        SceneManager.LoadScene(GameScenes.Level);
        // One frame carries out the load and the next starts the new objects, so a second Settings
        // or Configs would have had its chance to take over.
        h.Step(2);
        Assert.Same(settings, Settings.instance);
        Assert.Same(configs, Configs.instance);
        Assert.True(settings.IsAlive() && configs.IsAlive());
        // Settings lives in a scene other than the active one after the loads, so both object
        // lists are searched. If the two were the same scene, its objects would be counted twice
        // and Assert.Single would fail.
        var all = SceneManager.ActiveScene.Objects.Concat(settings!.GameObject.Scene!.Objects).ToList();
        Assert.Single(all, o => o.Name == "Settings");
        Assert.Single(all, o => o.Name == "Configs");
        Assert.NotNull(GameObject.Find("GameEnderKeys"));
    }

    [Fact]
    public void A_start_request_posted_before_the_level_exists_is_answered_once_its_bus_delivers_it()
    {
        using var h = new GameHarness();
        // The spy is in place before the level boots, so it cannot miss an early answer.
        var started = new BusSpy(typeof(Game_GameStarted));
        Msg.QueueMsg(new Game_StartGame());
        h.Boot(GameScenes.Level);
        h.Step(2); // frame 1 starts the bus and the manager; frame 2 delivers the held request
        Assert.Empty(started.Received);
        h.Step();
        Assert.Equal(0, Assert.Single(started.Of<Game_GameStarted>()).level);
        Assert.True(GameManager.instance!.gameStarted);
    }
}

/*
 * Checks that one KeysManager counts the collected keys across scene loads, and that its count
 * decides between opening the chest and spawning another key. Each test boots its own GameHarness,
 * whose store holds the count under KeysManager.CollectedKeysKey. Queued messages and scene loads
 * take effect during Step, so the tests step before they look at the result.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public class KeyCountTests
{
    [Fact]
    // A second copy would take the instance when it wakes and count every key twice.
    public void The_boot_scene_makes_the_one_key_count_and_level_scenes_make_no_second()
    {
        using var h = new GameHarness().Boot(GameScenes.Boot);
        h.Step(2);
        var first = KeysManager.instance;
        Assert.NotNull(first);
        for (int load = 0; load < 2; load++)
        {
            SceneManager.LoadScene(GameScenes.Level);
            h.Step(3);
            Assert.Same(first, KeysManager.instance);
        }
    }

    [Fact]
    public void Each_collected_key_is_counted_once_in_every_level_scene_loaded()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step(2);
        for (int load = 1; load <= 3; load++)
        {
            // The message is only queued here and the Step below delivers it. The total carries
            // over the reloads, so the passes must read 1, 2 and 3.
            Msg.QueueMsg(new Key_CollectedMsg(Vector3.Zero));
            h.Step();
            Assert.Equal(load, h.Store.GetInt(KeysManager.CollectedKeysKey, 0));
            SceneManager.LoadScene(GameScenes.Level);
            h.Step(3);
        }
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, true, false)]
    public void Three_keys_open_the_chest_and_stop_new_keys(int keys, bool open, bool spawn)
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        var manager = KeysManager.instance!;
        manager.CollectedKeys = keys;
        Assert.Equal((open, spawn), (manager.ShouldOpenChestMenu, manager.ShouldSpawnKey));
        // Each visit is counted by one explicit call; reading the count changes nothing.
        Assert.Equal([1, 2], new[] { manager.CountOpenedVisit(), manager.CountOpenedVisit() });
        Assert.Equal([2, 2], new[] { manager.OpenCount, manager.OpenCount });
        manager.ResetKeys();
        // The fallback of -1 tells a stored zero from a missing entry, which would read as -1.
        Assert.Equal(0, h.Store.GetInt(KeysManager.CollectedKeysKey, -1));
    }
}

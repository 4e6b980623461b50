using Engine;
using Game.Content;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.Keys.Support;

namespace Game.Tests.Keys;

/// <summary>Which levels place a chest key, and on which laser.</summary>
public class KeyPlacementTests
{
    static GameHarness Level(int level, bool? spawnedLast, int keys, int seed = 12345)
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt("CurrentLevel", level);
        if (spawnedLast is { } flag) store.SetInt(KeysSpawner.DidSpawnLastGameKey, flag ? 1 : 0);
        store.SetInt(KeysManager.CollectedKeysKey, keys);
        var h = new GameHarness(store, seed);
        h.Boot(GameScenes.Level);
        h.Step(3);
        return h;
    }

    internal static List<KeyPrefab> PlacedKeys() =>
        SceneManager.ActiveScene.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<KeyPrefab>(true)).ToList();

    // The initial key level of the shipped tuning is 2.
    [Theory]
    [InlineData(0, null, 0, false, false)]   // a new player: the flag starts true, so level 0 has no key
    [InlineData(3, true, 0, false, false)]   // the level after a key level
    [InlineData(3, false, 0, true, true)]    // eligible: it waits for its laser (the flag is set when the key is placed)
    [InlineData(1, false, 0, false, false)]  // below the initial level: the flag stays false for the next try
    [InlineData(2, false, 0, true, true)]    // the initial level itself
    [InlineData(5, false, 3, false, false)]  // three keys held
    [InlineData(5, false, 2, true, true)]
    public void A_level_places_a_key_only_when_the_rules_allow(int level, bool? spawnedLast, int keys, bool listens, bool flagAfterKey)
    {
        using var h = Level(level, spawnedLast, keys);
        Assert.Equal(listens, KeysSpawner.instance!.listening || KeysSpawner.KeyDidSpawnLastGame);
        if (!listens) Assert.False(KeysSpawner.KeyDidSpawnLastGame);
        // Play until the chosen laser has come and the key is placed, or to the level's end.
        LevelPlayer.Play(h, () => KeysSpawner.KeyDidSpawnLastGame || LevelPlayer.MenuOpen(GamePrefab.UIManager.EndScreen));
        Assert.Equal(flagAfterKey, KeysSpawner.KeyDidSpawnLastGame);
        if (flagAfterKey)
        {
            h.Step(3);
            var placed = PlacedKeys();
            var key = Assert.Single(placed);
            Assert.NotNull(key.Transform.Parent?.Parent?.GetComponent<LaserMovement>());
        }
        else Assert.Empty(PlacedKeys());
    }

    [Fact]
    public void With_five_list_lasers_the_key_goes_on_one_of_the_first_four_and_never_on_the_fifth()
    {
        using var h = Level(3, false, 0);
        var spawner = KeysSpawner.instance!;
        var drawn = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            Game.Core.Msg.QueueMsg(new Lasers_MaxLasers(5));
            h.Step();
            Assert.Equal(5, spawner.MaxLasers);
            drawn.Add(spawner.SelectedLaser);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, drawn);
    }

    [Fact]
    public void Every_laser_template_carries_key_points_inside_its_gap()
    {
        using var h = new GameHarness();
        foreach (var template in Game.Content.Run.LaserTemplates.All.Values)
        {
            var laserKey = template.GetComponent<LaserKey>();
            Assert.NotNull(laserKey);
            Assert.NotEmpty(laserKey!.keyPoints);
            // No beam passes through a key point: the key sits where the evading body goes.
            foreach (var point in laserKey.keyPoints)
                foreach (var glow in template.GetComponentsInChildren<BoxCollider>(true))
                    Assert.False(glow.Bounds.Contains(point.Position), $"{template.Name}: {point.Name} sits in {glow.GameObject.Name}");
        }
    }
}

/*
 * Checks how EnvManager picks, changes and stores the current environment, and what it counts as
 * an unlock or a play; a few tests cover the selectors that place an environment's template and
 * the theme. Scene starts a harness and fills the static fields envs and made, which the test
 * bodies then read. A second call to Scene replaces both, so earlier objects have to be kept by
 * the test if it still needs them. StoredAt prepares a store in which an environment and a
 * collection already exist, so that start-up counts no unlock.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class EnvironmentTests
{
    /// <summary>
    /// Both fields are set by Scene and valid only after it has run. Sharing them works because
    /// xunit runs the tests of one class one after another.
    /// </summary>
    static EnvManager envs = null!;
    static EnvData[] made = [];

    /// <summary>A scene with the environment service (made before the bus) over the named test environments.</summary>
    static Harness.GameHarness Scene(MemoryPreferenceStore? store = null, int count = 3, bool debugBuild = false, Action? then = null) =>
        WorldScenes.Start(_ => then?.Invoke(), store, debugBuild, beforeBus: _ =>
        {
            // Names run Env0, Env1 and so on, with the two candidate lists alternating, so
            // neighbours draw from different lists.
            made = Enumerable.Range(0, count)
                .Select(i => TestEnvironments.Make("Env" + i, i % 2 == 0 ? TestEnvironments.Six : TestEnvironments.OtherSix))
                .ToArray();
            envs = new GameObject("EnvManager").AddComponent<EnvManager>();
            // The service gets names only and finds the environments by them, so they must have
            // been made first.
            envs.Environments = made.Select(e => e.Name).ToList();
        });

    /// <summary>
    /// The first-mission flag is stored as 0, so later draws take five entries. The collection is a
    /// known, empty text, so a new draw can be recognised by the text changing.
    /// </summary>
    static MemoryPreferenceStore StoredAt(int index)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("EnvManager_CurrentIndex", index);
        store.SetInt("CollectibleSystem_FirstMission", 0);
        store.SetString("Env_Collectible_Data", "{\"collectibles\":[],\"env\":{\"instanceID\":0}}");
        return store;
    }

    [Fact]
    public void The_first_run_chooses_and_unlocks_the_first_environment_and_keeps_it_across_loads()
    {
        var store = new MemoryPreferenceStore();
        var unlocked = new List<Env_EnvUnlocked>();
        var played = new List<Env_EnvPlayed>();
        using (var h = Scene(store, then: () =>
        {
            // Joins the bus as it starts, because the unlock message is already waiting by then;
            // listeners added after Scene returns could miss it.
            Msg.CustomStart += () =>
            {
                Msg.AddListener(typeof(Env_EnvUnlocked), m => unlocked.Add((Env_EnvUnlocked)m));
                Msg.AddListener(typeof(Env_EnvPlayed), m => played.Add((Env_EnvPlayed)m));
            };
        }))
        {
            // The default of -1 tells a stored 0 from a missing value.
            Assert.Equal(0, store.GetInt("EnvManager_CurrentIndex", -1));
            Assert.Same(made[0], envs.Env);
            Assert.Equal((1, 0), (made[0].UnlockedCount, made[0].PlayedCount));
            h.Step(2);
            // Posted while the environment service woke, before the bus: held and delivered.
            Assert.Same(made[0], Assert.Single(unlocked).envData);

            var first = store.GetString("Env_Collectible_Data");
            Assert.True(Env_Collectible_Data.TryParse(first, out var record));
            Assert.Equal(Settings.Get<int>("Missions_FirstMission"), record.collectibles.Count);
            Assert.Equal(0, store.GetInt("CollectibleSystem_FirstMission", 1));

            Msg.QueueMsg(new Game_GameStarted(0));
            h.Step();
            Assert.Equal(1, made[0].PlayedCount);
            Assert.Same(made[0], Assert.Single(played).envData);
        }

        string collection = store.GetString("Env_Collectible_Data");
        // Same store, new scene: made now holds new objects, so what carried over must come from
        // the store.
        using (var again = Scene(store))
        {
            Assert.Equal(0, store.GetInt("EnvManager_CurrentIndex", -1));
            Assert.Same(made[0], envs.Env);
            // Still one unlock: loading an environment that was already chosen does not count
            // again.
            Assert.Equal((1, 1), (store.GetInt("EnvData_Env0_UnlockedCount"), store.GetInt("EnvData_Env0_PlayedCount")));
            Assert.Equal(collection, store.GetString("Env_Collectible_Data"));
        }
    }

    [Fact]
    public void Reading_the_current_environment_before_one_is_chosen_unlocks_the_first()
    {
        using var h = Scene(StoredAt(1));
        // Start-up has already settled on index 1, so writing -1 afterwards puts the store back to
        // nothing chosen. GetCurrentEnv has to notice the stored value and not rely on what it
        // loaded before.
        h.Store.SetInt("EnvManager_CurrentIndex", -1);
        Assert.Same(made[0], envs.GetCurrentEnv());
        Assert.Equal(0, h.Store.GetInt("EnvManager_CurrentIndex"));
        Assert.Equal(1, made[0].UnlockedCount);
    }

    /// <summary>
    /// Moves wrap at both ends: from 2 of three, advancing gives 0; from 0, retracting gives 2.
    /// With a single environment both stay at 0, yet still count an unlock and draw a new
    /// collection.
    /// </summary>
    [Theory]
    // environments, stored index, operation, index reached
    [InlineData(3, 0, "advance", 1)]
    [InlineData(3, 2, "advance", 0)]
    [InlineData(3, 1, "retract", 0)]
    [InlineData(3, 0, "retract", 2)]
    [InlineData(1, 0, "advance", 0)]
    [InlineData(1, 0, "retract", 0)]
    public void Advancing_and_retracting_wrap_round_and_count_an_unlock_with_a_new_collection(int count, int stored, string op, int reached)
    {
        using var h = Scene(StoredAt(stored), count);
        string before = h.Store.GetString("Env_Collectible_Data");
        if (op == "advance") envs.AdvanceEnv(); else envs.RetractLevel();

        Assert.Equal(reached, envs.CurrentIndex);
        Assert.Same(made[reached], envs.Env);
        Assert.Equal(1, made[reached].UnlockedCount);
        Assert.NotEqual(before, h.Store.GetString("Env_Collectible_Data"));
        var record = made[reached].GetData();
        Assert.Equal(5, record.collectibles.Count);
        // Matches the kinds against the environment reached, so a collection drawn from the one
        // just left would be noticed.
        Assert.All(record.collectibles, e => Assert.Contains(made[reached].collectibles, c => c.myType == e.myType));
    }

    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 0)]
    public void The_next_environment_is_a_pure_lookup(int count, int stored, int next)
    {
        using var h = Scene(StoredAt(stored), count);
        // Held before the lookup so that the checks below can show that current environment,
        // index, unlock counts and saved collection all stay the same.
        var current = envs.Env;
        string collection = h.Store.GetString("Env_Collectible_Data");

        Assert.Same(made[next], envs.GetNextEnv());
        Assert.Same(current, envs.Env);
        Assert.Same(current, envs.GetCurrentEnv());
        Assert.Equal(stored, envs.CurrentIndex);
        Assert.All(made, e => Assert.Equal(0, e.UnlockedCount));
        Assert.Equal(collection, h.Store.GetString("Env_Collectible_Data"));
    }

    /// <summary>
    /// With three environments the valid range is 0 to 2: 5 and 3 come down to 2, and -4 comes up
    /// to 0. The correction is logged and, unlike a first choice, counts no unlock.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 2)]
    [InlineData(-4, 0)]
    public void A_stored_index_outside_the_list_is_brought_inside_it_without_an_unlock(int stored, int used)
    {
        using var h = Scene(StoredAt(stored));
        Assert.Equal(used, envs.CurrentIndex);
        Assert.Same(made[used], envs.Env);
        Assert.All(made, e => Assert.Equal(0, e.UnlockedCount));
        Assert.Contains(h.LogTexts, t => t.StartsWith("ZUNK EnvManager LoadCurrentEnv The stored environment"));
    }

    [Fact]
    public void Levels_played_on_an_environment_count_on_it()
    {
        using var h = Scene(StoredAt(2));
        // The 3 in the message does not pick the environment; the play is counted on the stored
        // index, 2.
        Msg.QueueMsg(new Game_GameStarted(3));
        h.Step();
        Assert.Equal((0, 1), (made[0].PlayedCount, made[2].PlayedCount));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_developer_key_advances_the_environment_only_in_debug_builds(bool debugBuild, int reached)
    {
        using var h = Scene(StoredAt(0), debugBuild: debugBuild);
        h.Input.KeyDown(Key.LeftControl);
        h.Input.KeyDown(Key.U);
        // The keys stay down for all three frames, yet the index moves by one only, so holding
        // them must not repeat the step.
        h.Step(3);
        Assert.Equal(reached, envs.CurrentIndex);
        Assert.Equal(debugBuild ? 1 : 0, made[1].UnlockedCount);
    }

    [Fact]
    public void The_environment_template_is_placed_under_the_selector_and_switching_off_only_hides_it()
    {
        FullEnvironmentSelector selector = null!;
        using var h = Scene(StoredAt(1), then: () => selector = new GameObject("Environment").AddComponent<FullEnvironmentSelector>());
        h.Step();
        Assert.Same(selector, FullEnvironmentSelector.instance);
        var first = Assert.Single(selector.Transform.Children);
        // The stored index 1 leads to the template of Env1.
        Assert.StartsWith("Env-Env1", first.Name);
        Assert.True(first.GameObject.ActiveInHierarchy);

        selector.TurnOff();
        selector.TurnOn();
        // Turning on places a new copy instead of waking the hidden one, so one off and on leaves
        // two children, the first inactive.
        Assert.Equal(2, selector.Transform.ChildCount);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(selector.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_selector_places_its_template_at_the_root_in_the_templates_own_pose()
    {
        var template = GameObject.CreateTemplate("Full");
        template.Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        using var h = Scene(StoredAt(0), then: () => new GameObject("Selector").AddComponent<EnvSelector>().FullPrefab = template);
        // The copy's name ends in "(Clone)", which tells it from the template called "Full".
        var copy = GameObject.Find("Full(Clone)");
        Assert.NotNull(copy);
        // The copy has no parent, so the selector's own transform does not move it and its
        // position equals the template's.
        Assert.Null(copy!.Transform.Parent);
        Assert.Equal(template.Transform.Position, copy.Transform.Position);
    }

    [Fact]
    public void The_theme_is_always_lasers()
    {
        using var h = Scene(StoredAt(0), then: () => new GameObject("Theme").AddComponent<ThemeManager>());
        Assert.Equal(Theme.Lasers, ThemeManager.instance!.theme);
    }
}

/*
 * Checks how a collectible is offered, taken, saved and marked as shown, in booted levels and in
 * small scenes. Tests act through queued messages, a moving "Player" collider or direct calls to
 * CollectibleManager, and step the harness so that queued messages are handled before anything is
 * asserted. The live record comes from CollectibleManager.instance, which exists once the level
 * has booted and is fetched again after a restart; the saved record is parsed afresh from the
 * preference store.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.World.Support;
using Kestrow.NewSystem;

namespace Game.Tests.World;

public class CollectionFlowTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it. Values a test puts into the store
    /// beforehand, such as CurrentLevel, are in place when the level boots.
    /// </summary>
    static GameHarness Level(MemoryPreferenceStore store)
    {
        var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Parses the saved text on each call, so the result is a snapshot that later takes do not
    /// update. Text that is missing or does not parse fails the test here.
    /// </summary>
    static Env_Collectible_Data Stored(GameHarness h)
    {
        Assert.True(Env_Collectible_Data.TryParse(h.Store.GetString("Env_Collectible_Data"), out var record));
        return record;
    }

    static GameObject Agent(Vector3 at)
    {
        var agent = new GameObject("AgentBone") { Tag = "Player" };
        agent.AddComponent<SphereCollider>().Radius = 0.3f;
        agent.Transform.Position = at;
        return agent;
    }

    /// <summary>Places the offered collectible and walks a "Player" collider into it.</summary>
    static Collectible TouchOffered(GameHarness h)
    {
        var template = CollectibleManager.instance!.GetCollectible()!;
        var collectible = EngineObject.Instantiate(template, new Vector3(0f, 1f, -25f), Quaternion.Identity).GetComponent<Collectible>()!;
        // Starts four units short of the collectible and is stepped there first, so the later move
        // to z -25 is what brings the two together.
        var agent = Agent(new Vector3(0f, 1f, -29f));
        h.Step(2);
        agent.Transform.Position = new Vector3(0f, 1f, -25f);
        h.Step(3);
        return collectible;
    }

    [Fact]
    public void A_take_is_saved_at_once_and_survives_a_lost_level_and_the_next_level_offers_the_next_entry()
    {
        var store = new MemoryPreferenceStore();
        using (var h = Level(store))
        {
            // Copied into an array so that the order can be compared after the restart, when the
            // manager is looked up anew.
            var order = CollectibleManager.instance!.Data!.collectibles.Select(e => e.myType).ToArray();
            Assert.Equal(3, order.Length);
            Msg.QueueMsg(new Game_StartGame());
            h.Step(2);

            var collectible = TouchOffered(h);
            Assert.True(collectible.isCollected);
            Assert.False(collectible.GameObject.IsAlive());
            var first = Stored(h).collectibles[0];
            // A taken entry is neither Locked nor Unlocked: it waits with ShouldDoAnimation set
            // until its unlocking has been shown.
            Assert.Equal((order[0], false, false, true), (first.myType, first.Locked, first.Unlocked, first.ShouldDoAnimation));

            Msg.QueueMsg(new Game_EndGame(false, "Laser", true, 1f));
            h.Step(2);
            Assert.Equal(0, store.GetInt("Increment", 0));
            Assert.True(Stored(h).collectibles[0].ShouldDoAnimation);
            Msg.QueueMsg(new Game_RestartGame());
            h.Step(3);

            Assert.Equal(0, store.GetInt("CurrentLevel"));
            var offered = CollectibleManager.instance!.GetCollectible()!;
            Assert.Equal(order[1], offered.GetComponent<Collectible>()!.type);
            // New collections are drawn in random order, so an equal order shows that the restart
            // kept the saved record.
            Assert.Equal(order, Stored(h).collectibles.Select(e => e.myType));
        }
    }

    [Fact]
    public void A_second_touch_takes_nothing_more()
    {
        using var h = Level(new MemoryPreferenceStore());
        var spy = new BusProbeOf<Collectible_SpecimenCollected>();
        var collectible = TouchOffered(h);
        // The touch was the first take; this direct call is the second and must send no message.
        // The spy is made before the touch so that it hears the first one.
        collectible.Collect();
        h.Step();
        Assert.Single(spy.Received);
        Assert.Equal(collectible.type, spy.Received[0].myType);
    }

    [Fact]
    public void A_placed_collectible_announces_itself_and_spins_five_degrees_a_frame()
    {
        using var h = Level(new MemoryPreferenceStore());
        // Listening starts before the copy is made, otherwise its spawn message could be missed.
        var spy = new BusProbeOf<Collectible_SpecimenSpawnedMsg>();
        var template = CollectibleManager.instance!.GetCollectible()!;
        // Away from the agent, who stands at the origin.
        var collectible = EngineObject.Instantiate(template, new Vector3(0f, 1f, -40f), Quaternion.Identity).GetComponent<Collectible>()!;
        h.Step(2);
        Assert.Equal(collectible.type, Assert.Single(spy.Received).myType);
        var before = collectible.model!.Rotation;
        // The model must belong to the copy: a reference left on the template would make the
        // rotation check measure the wrong object.
        Assert.True(collectible.model.IsChildOf(collectible.Transform), "model of the copy");
        h.Step(6);
        // Six frames at 5 degrees make 30; the last argument is the number of decimals compared.
        Assert.Equal(30f, Rotations.Angle(before, collectible.model.Rotation), 2);
    }

    [Fact]
    public void Filled_slots_are_saved_by_the_manager_and_readers_get_their_own_copies()
    {
        using var h = Level(new MemoryPreferenceStore());
        var manager = CollectibleManager.instance!;
        // Uses the third entry while the first two still wait, so a take goes by kind and not by
        // what is on offer.
        var kind = manager.Data!.collectibles[2].myType;
        Msg.QueueMsg(new Collectible_SpecimenCollected(kind));
        h.Step();

        var copy = manager.GetCollectibleData()!;
        Assert.NotSame(manager.Data, copy);
        // Changing an entry of the copy must leave the live entry as it was, so the entries are
        // copied too and not just the list.
        copy.collectibles[2].SetWaiting();
        Assert.True(manager.Data.collectibles[2].ShouldDoAnimation);

        // The manager's call also saves, whereas AniamtionComplete on the record changes the entry
        // in memory only.
        manager.AnimationComplete(kind);
        Assert.True(Stored(h).collectibles[2].Unlocked);
        // One of three shown is 33.3 percent, rounded up to 34.
        Assert.Equal(34, manager.Data.GetEnvironmentPercentage());

        // Relies on Handcuffs not being among the three drawn kinds; neither showing nor taking it
        // may alter the saved text.
        string before = h.Store.GetString("Env_Collectible_Data");
        manager.AnimationComplete(CollectibleType.Handcuffs);
        Msg.QueueMsg(new Collectible_SpecimenCollected(CollectibleType.Handcuffs));
        h.Step();
        Assert.Equal(before, h.Store.GetString("Env_Collectible_Data"));
    }

    [Fact]
    public void A_complete_collection_opens_the_vault_and_offers_nothing_with_one_error_line()
    {
        using var h = Level(new MemoryPreferenceStore());
        var manager = CollectibleManager.instance!;
        foreach (var kind in manager.Data!.collectibles.Select(e => e.myType).ToArray())
            Msg.QueueMsg(new Collectible_SpecimenCollected(kind));
        h.Step();
        // Takes alone are enough: no entry has had its animation completed at this point.
        Assert.True(manager.ShouldGoToDecipherScene());

        Msg.QueueMsg(new Game_RestartGame());
        h.Step(3);
        Assert.True(CollectibleManager.instance!.ShouldGoToDecipherScene());
        Assert.Null(CollectibleManager.instance.GetCollectible());
        // Assert.Single fails on no match as well as on two, so a repeated line is caught too.
        Assert.Single(h.LogTexts, t => t == "ZUNK Collectibles All level collectibles are unlocked");
    }

    /// <summary>
    /// The panel hides only when the level is 0 and the tuning is true. The last row keeps the
    /// tuning on at level 1 to show that it has no effect there.
    /// </summary>
    [Theory]
    // level, no collectible on level zero, shown
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    public void Collection_objects_hide_on_the_first_level_only_when_it_has_no_collectible(int level, bool noneOnZero, bool shown)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        GameObject panel = null!;
        using var h = WorldScenes.Start(_ =>
        {
            new GameObject("GameManager").AddComponent<GamePrefab.GameManager>();
            panel = new GameObject("Panel");
            panel.AddComponent<Collectibles_NoCollectibleOnFirstLevel>();
        }, store, beforeBus: _ => WorldScenes.Tune("Collectible_NoCollectibleLevelZero", noneOnZero));
        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Theory]
    // level, collectible placed and active
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_final_laser_carries_the_next_waiting_collectible_except_on_the_first_level(int level, bool active)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        using var h = Level(store);
        var template = GameObject.CreateTemplate("FinalLaser");
        var laser = template.AddComponent<XOLaser>();
        laser.SpawnPoints.Add(new GameObject("Point", template.Transform).Transform);
        var expected = CollectibleManager.instance!.Data!.collectibles[0].myType;

        var final = EngineObject.Instantiate(template, new Vector3(0f, 0f, -30f), Quaternion.Identity);
        h.Step();

        // On level 0 the carried collectible is inactive, so a search without includeInactive
        // would return null and the next line would throw.
        var carried = final.GetComponentInChildren<Collectible>(includeInactive: true)!;
        Assert.Equal(expected, carried.type);
        Assert.Equal(active, carried.GameObject.ActiveSelf);
    }
}

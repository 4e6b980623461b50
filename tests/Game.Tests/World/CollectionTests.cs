/*
 * Checks the collection record by itself: its percentages, the states of its entries, the template
 * it offers and how an environment draws a new one. Tests build a record with Fresh or draw it
 * with CreateNewData, change it by direct calls and often compare it with the harness's store or
 * log. No level is booted and no frame is stepped, so each call has to take effect at once.
 * CollectibleFirstMission is static state that decides how many entries are drawn, so tests that
 * draw set or assert it first.
 */
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class CollectionTests
{
    /// <summary>
    /// Builds the record by hand instead of drawing it, so the entries keep the order of the test
    /// list and tests can address them by index.
    /// </summary>
    static Env_Collectible_Data Fresh(GameHarness h, int entries)
    {
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six.Take(entries).ToArray());
        var data = new Env_Collectible_Data { env = env };
        // Adds copies, so changing the record's entries leaves those of the environment alone.
        data.collectibles.AddRange(env.collectibles.Select(c => c.Copy()));
        // Has to follow the adding of the entries, since it is what puts them into the Locked
        // state; an environment's own entries have all three flags false.
        data.Initialize();
        return data;
    }

    /// <summary>
    /// Fractions round up: 1 of 3 is 33.3 and gives 34, 5 of 6 is 83.3 and gives 84. Exact shares
    /// must stay exact, so 3 of 5 is 60, where a floating-point ceiling could slip to 61. A total
    /// of zero gives 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 1, 20)]
    [InlineData(5, 2, 40)]
    [InlineData(5, 3, 60)]
    [InlineData(5, 4, 80)]
    [InlineData(5, 5, 100)]
    [InlineData(3, 1, 34)]
    [InlineData(3, 2, 67)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 1, 15)]
    [InlineData(6, 5, 84)]
    public void Percentages_are_exact_whole_number_ceilings(int total, int count, int percent) =>
        Assert.Equal(percent, CollectionPercent.Of(count, total));

    [Fact]
    public void Filled_slots_and_taken_entries_give_the_two_percentages()
    {
        using var h = new GameHarness();
        var data = Fresh(h, 5);
        for (int i = 0; i < 3; i++)
        {
            data.CollectibleCollected(data.collectibles[i].myType);
            data.AniamtionComplete(data.collectibles[i].myType);
        }
        // Taken but not shown, so it counts only towards the next percentage: 3 of 5 shown is 60,
        // 4 of 5 taken is 80.
        data.CollectibleCollected(data.collectibles[3].myType);

        Assert.Equal(60, data.GetEnvironmentPercentage());
        Assert.Equal(80, data.GetEnvironmentNextPercentage());
        Assert.Equal("Neon", data.GetEnvironmentName());
    }

    [Fact]
    public void An_entry_goes_waiting_taken_shown_and_only_the_take_saves()
    {
        using var h = new GameHarness();
        var data = Fresh(h, 3);
        var kind = data.collectibles[1].myType;
        Assert.All(data.collectibles, e => Assert.Equal((true, false, false), (e.Locked, e.Unlocked, e.ShouldDoAnimation)));

        data.CollectibleCollected(kind);
        var entry = data.collectibles[1];
        Assert.Equal((false, false, true), (entry.Locked, entry.Unlocked, entry.ShouldDoAnimation));
        string afterTake = h.Store.GetString("Env_Collectible_Data");
        Assert.Equal(data.ToJson(), afterTake);

        data.AniamtionComplete(kind);
        Assert.Equal((false, true, false), (entry.Locked, entry.Unlocked, entry.ShouldDoAnimation));
        // Showing an entry leaves the store alone, so the saved text still has it waiting for its
        // animation until someone saves the record.
        Assert.Equal(afterTake, h.Store.GetString("Env_Collectible_Data"));
    }

    [Fact]
    public void A_kind_the_collection_lacks_is_logged_and_changes_nothing()
    {
        using var h = new GameHarness();
        var data = Fresh(h, 3);
        // Any save would overwrite this marker, so finding it again proves that nothing was
        // written.
        h.Store.SetString("Env_Collectible_Data", "marker");

        Assert.Null(data.GetCollectible(CollectibleType.Handcuffs));
        data.CollectibleCollected(CollectibleType.Handcuffs);
        data.AniamtionComplete(CollectibleType.Handcuffs);

        Assert.Equal("marker", h.Store.GetString("Env_Collectible_Data"));
        Assert.All(data.collectibles, e => Assert.True(e.Locked));
        // One line for each of the three calls above: the lookup, the take and the completion.
        Assert.Equal(3, h.LogTexts.Count(t => t == "ZUNK Collectibles Collected a collectible that doesnt exist in current env data"));
    }

    [Fact]
    public void The_offered_template_is_the_first_waiting_entry_until_none_is_left()
    {
        using var h = new GameHarness();
        var data = Fresh(h, 3);
        // The entry's own Prefab is handed out, not a copy, so whoever places it has to
        // instantiate it.
        Assert.Same(data.collectibles[0].Prefab, data.GetCollectible());
        data.CollectibleCollected(data.collectibles[0].myType);
        Assert.Same(data.collectibles[1].Prefab, data.GetCollectible());
        Assert.False(data.DidCompleteEnv());

        // Taken out of order to show that completion depends on every entry being taken, not on
        // the sequence.
        data.CollectibleCollected(data.collectibles[2].myType);
        data.CollectibleCollected(data.collectibles[1].myType);

        // Complete although the last take has not been shown yet.
        Assert.True(data.ShouldGoToDecipherScene());
        Assert.True(data.collectibles[1].ShouldDoAnimation);
        Assert.Null(data.GetCollectible());
        Assert.Single(h.LogTexts, t => t == "ZUNK Collectibles All level collectibles are unlocked");
    }

    [Fact]
    public void An_empty_collection_is_complete_at_once_with_both_percentages_zero()
    {
        using var h = new GameHarness();
        // With no entries there is nothing left to take, so the record is complete while its
        // percentages stay 0: complete does not imply 100. No env is set either, and the name is
        // then empty.
        var data = new Env_Collectible_Data();
        Assert.True(data.DidCompleteEnv());
        Assert.Equal((0, 0), (data.GetEnvironmentPercentage(), data.GetEnvironmentNextPercentage()));
        Assert.Equal("", data.GetEnvironmentName());
    }

    [Fact]
    public void The_first_collection_draws_the_first_mission_count_and_later_ones_five_distinct_kinds()
    {
        using var h = new GameHarness();
        // Two differs from the usual five, so the count shows which rule was used.
        WorldScenes.Tune("Missions_FirstMission", 2);
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        Assert.True(CollectibleFirstMission.Value);

        var first = env.CreateNewData();
        Assert.Equal(2, first.collectibles.Count);
        Assert.False(CollectibleFirstMission.Value);
        // The default of 1 means that a 0 can only come from a value the first draw wrote.
        Assert.Equal(0, h.Store.GetInt("CollectibleSystem_FirstMission", 1));

        // The draw is random, so it is repeated to give a duplicate kind more chances to show up.
        for (int i = 0; i < 20; i++)
        {
            var next = env.CreateNewData();
            Assert.Equal(5, next.collectibles.Count);
            Assert.Equal(5, next.collectibles.Select(e => e.myType).Distinct().Count());
            Assert.All(next.collectibles, e => Assert.Contains(env.collectibles, c => c.myType == e.myType && c.Name == e.Name));
            Assert.Equal(next.ToJson(), h.Store.GetString("Env_Collectible_Data"));
        }
    }

    [Fact]
    public void The_draw_order_is_random_and_the_record_owns_its_entries()
    {
        using var h = new GameHarness();
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Neon", TestEnvironments.Six);
        // Five distinct kinds can be ordered in at least 120 ways, so ten draws with three or
        // fewer different orders would point to a fixed order.
        var orders = Enumerable.Range(0, 10).Select(_ => string.Join(",", env.CreateNewData().collectibles.Select(e => e.myType))).ToHashSet();
        Assert.True(orders.Count > 3);

        var data = env.CreateNewData();
        data.CollectibleCollected(data.collectibles[0].myType);
        // The environment's own entries keep all flags false after a draw and a take, so the
        // record must hold copies.
        Assert.All(env.collectibles, c => Assert.Equal((false, false, false), (c.Locked, c.Unlocked, c.ShouldDoAnimation)));
    }

    /// <summary>
    /// A draw wants five entries; with four candidates it takes four, and with none it returns an
    /// empty record instead of throwing. Each case also logs a line naming the environment.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Fewer_candidates_than_picks_take_what_there_is(int candidates, int drawn)
    {
        using var h = new GameHarness();
        CollectibleFirstMission.Value = false;
        var env = TestEnvironments.Make("Small", TestEnvironments.Six.Take(candidates).ToArray());
        var data = env.CreateNewData();
        Assert.Equal(drawn, data.collectibles.Count);
        Assert.Contains(h.LogTexts, t => t.StartsWith("ZUNK EnvData CreateNewData Small has"));
    }
}

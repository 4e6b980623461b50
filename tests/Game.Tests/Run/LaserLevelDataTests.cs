/*
 * Checks how LaserLevelData.GetSelectedLasers turns its table of templates into one draw, with the
 * count limited by tuning values or not, and in table order or shuffled. Entry builds a table of
 * distinctly named templates inside a live harness. As draws are random, the tests repeat them on
 * one entry and judge the set of results, and they check that the table itself is unchanged.
 */
using Engine;
using Game.Gameplay;
using Game.Tests.Harness;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

public class LaserLevelDataTests
{
    static LaserLevelData Entry(int size, bool useMinMax, bool randomize) =>
        new() { SelectedLasers = RunRig.Templates(Enumerable.Range(0, size).Select(i => "L" + i).ToArray()), UseMinMax = useMinMax, Randomize = randomize };

    [Theory]
    // list size, min, max → count range [low, high] and whether a clamp is logged
    [InlineData(10, 3, 6, 3, 5, false)]      // the upper bound is excluded
    [InlineData(10, 4, 4, 4, 4, false)]      // an empty range gives its minimum
    [InlineData(4, 6, 10, 4, 4, true)]       // asking beyond the list gives the whole list
    [InlineData(10, 7, 2, 7, 7, true)]       // min above max is logged and min is used
    [InlineData(10, -3, 0, 0, 0, false)]     // no negative count
    public void A_min_max_entry_draws_its_count_from_the_tuning_range_clamped_to_the_list(int size, int min, int max, int low, int high, bool logged)
    {
        using var h = new GameHarness();
        Tuning.Set("Lasers_Count_Min", min);
        Tuning.Set("Lasers_Count_Max", max);
        // The count rules must hold with and without shuffling.
        foreach (bool randomize in new[] { false, true })
        {
            var entry = Entry(size, true, randomize);
            var seen = new HashSet<int>();
            // Forty draws make a missed count unlikely: with three equally likely counts, the
            // chance of not seeing one of them is below one in a million.
            for (int i = 0; i < 40; i++) seen.Add(entry.GetSelectedLasers().Count);
            Assert.All(seen, c => Assert.InRange(c, low, high));
            // Each count in the range must turn up: for 3 to 5 that is 5 - 3 + 1 = 3 different
            // counts.
            Assert.Equal(high - low + 1, seen.Count);
            // A draw that took templates out of the table itself would shrink it over the forty
            // calls.
            Assert.Equal(size, entry.SelectedLasers.Count);
        }
        Assert.Equal(logged, h.Logs.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith("LaserLevelData")));
    }

    [Fact]
    public void Without_min_max_the_list_comes_in_its_own_order()
    {
        using var h = new GameHarness();
        var entry = Entry(5, false, false);
        Assert.Equal(entry.SelectedLasers, entry.GetSelectedLasers());
    }

    [Fact]
    public void Randomize_draws_without_repetition_from_a_copy_and_leaves_the_table_whole()
    {
        using var h = new GameHarness();
        var entry = Entry(6, false, true);
        var before = entry.SelectedLasers.ToList();
        var orders = new HashSet<string>();
        // Six templates have 720 orders, so ten fair shuffles all coming out alike is practically
        // impossible.
        for (int i = 0; i < 10; i++)
        {
            var drawn = entry.GetSelectedLasers();
            // Sorting both sides by name ignores the order but still catches a missing or repeated
            // template.
            Assert.Equal(before.OrderBy(t => t.Name), drawn.OrderBy(t => t.Name));
            orders.Add(string.Join(",", drawn.Select(t => t.Name)));
        }
        Assert.Equal(before, entry.SelectedLasers);
        Assert.True(orders.Count > 1, "the draws should not all come out in one order");
    }

    [Fact]
    public void A_template_listed_twice_may_come_twice_but_never_more()
    {
        using var h = new GameHarness();
        var a = RunRig.Template("A");
        var entry = new LaserLevelData { SelectedLasers = [a, a, RunRig.Template("B")], Randomize = true };
        // The whole list of three is drawn, so the template comes exactly twice; drawing with
        // replacement could give it three times or not at all.
        for (int i = 0; i < 10; i++) Assert.Equal(2, entry.GetSelectedLasers().Count(t => t == a));
    }
}

/*
 * Checks the queue of checks that OneMenu runs: a decipher check, then four owners asked in turn,
 * and a continuation at the end. An owner answers through a callback; false moves the queue on,
 * while true ends it, except that a true from the epic reward still lets the shop try-out be
 * asked. Tests install scripted owners with one letter per check, call OpenMenu, and compare the
 * log lines it writes with the expected path. Where an owner holds its answer, the test fires the
 * pending callback itself.
 */
using Engine;
using Game.Rewards;
using Game.Shop;
using Game.Tests.UI.Support;
using Game.UI;
using Kestrow.NewUI;

namespace Game.Tests.UI;

public class OneMenuTests
{
    const string Prefix = "ZUNK OneMenu";
    /// <summary>
    /// The path when nothing ends the queue early. The epic check is closed by Done Epic, not Done
    /// EpicReward, and the comparison is exact.
    /// </summary>
    const string All = "Open;Check Decipher;Check 5Level;Done 5Level;Check TKC;Done TKC;Check EpicReward;Done Epic;Check ShopTryout;Done ShopTryout;Done";

    static OneMenu Queue(UiWorld world) => world.Element("OneMenu").AddComponent<OneMenu>();

    /// <summary>
    /// Cuts off the prefix together with one separator character, leaving texts such as Check TKC
    /// in the order they were logged.
    /// </summary>
    static List<string> Lines(UiWorld world) => world.Logged(Prefix).Select(l => l[(Prefix.Length + 1)..]).ToList();

    /// <summary>
    /// T and F answer true and false at once. FT-- stops at TKC, so the last two checks are not
    /// logged, while a missing owner is passed as if it had answered false.
    /// </summary>
    [Theory]
    // owners' answers for 5Level, TKC, Epic, ShopTryout ('-' no owner in the scene)
    [InlineData(true, "FFFF", "Open;Check Decipher;Done")]
    [InlineData(false, "----", All)]
    [InlineData(false, "FFFF", All)]
    [InlineData(false, "T---", "Open;Check Decipher;Check 5Level;Done 5Level;Done")]
    [InlineData(false, "FT--", "Open;Check Decipher;Check 5Level;Done 5Level;Check TKC;Done TKC;Done")]
    [InlineData(false, "FFTF", All)]
    [InlineData(false, "FFTT", All)]
    [InlineData(false, "--FT", All)]
    public void The_checks_run_in_order_and_each_report_finishes_or_goes_on(bool decipher, string answers, string expected)
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        var owners = ScriptedOwner.Install(menu, answers);
        int done = 0;
        string? lastLineAtDone = null;

        menu.OpenMenu(didWin: true, didCollect: false, isdecipher: decipher, () =>
        {
            done++;
            // Takes the newest line at the moment of the callback, which shows that Done is logged
            // before the continuation runs.
            lastLineAtDone = Lines(world)[^1];
        });

        // No frame is stepped: with owners that answer at once, the whole queue runs inside
        // OpenMenu.
        Assert.Equal(expected.Split(';'), Lines(world));
        Assert.Equal("Done", lastLineAtDone);
        Assert.All(world.Harness.Logs.Where(l => l.Text.StartsWith(Prefix, StringComparison.Ordinal)),
            l => Assert.Equal(LogLevel.Info, l.Level));
        Assert.Equal(1, done);
        var asked = owners.Select(o => o?.Asked ?? 0).ToArray();
        // An owner is expected to be asked once if it exists and its check is on the expected
        // path: FT-- gives 1, 1, 0, 0.
        var expectedAsked = new[] { "5Level", "TKC", "EpicReward", "ShopTryout" }
            .Select((check, i) => owners[i] is not null && expected.Contains("Check " + check) ? 1 : 0).ToArray();
        Assert.Equal(expectedAsked, asked);
    }

    [Fact]
    public void The_queue_waits_for_an_owner_that_shows_its_pop_up()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        // L makes the second owner keep its callback, so the queue stays at TKC however many
        // frames pass.
        var owners = ScriptedOwner.Install(menu, "FLFF");
        int done = 0;
        menu.OpenMenu(false, false, false, () => done++);
        world.Step(30);
        Assert.Equal(0, done);
        Assert.Equal("Check TKC", Lines(world)[^1]);

        owners[1]!.Pending!(true);
        Assert.Equal(1, done);
        Assert.Equal(["Done TKC", "Done"], Lines(world)[^2..]);
        Assert.Equal(0, owners[2]!.Asked);
    }

    [Fact]
    public void The_try_out_check_still_runs_after_a_viewed_epic_reward()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        var owners = ScriptedOwner.Install(menu, "FFLF");
        // The continuation is null here, so the queue must reach its final Done without one.
        menu.OpenMenu(false, false, false, null);
        owners[2]!.Pending!(true);
        Assert.Equal(1, owners[3]!.Asked);
        Assert.Equal(["Done Epic", "Check ShopTryout", "Done ShopTryout", "Done"], Lines(world)[^4..]);
    }

    [Fact]
    public void A_second_sequence_replaces_the_queue_and_the_continuation_and_a_late_report_of_the_first_is_ignored()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        var first = ScriptedOwner.Install(menu, "LFFF");
        int firstDone = 0, secondDone = 0;
        menu.OpenMenu(false, false, false, () => firstDone++);
        var lateReport = first[0]!.Pending!;

        // The new owners go in before the second OpenMenu, so the asked counts below belong to the
        // second sequence alone.
        var second = ScriptedOwner.Install(menu, "LFFF");
        menu.OpenMenu(false, false, false, () => secondDone++);
        int linesBefore = Lines(world).Count;

        // A false would normally move the queue on to TKC; coming from the replaced sequence, it
        // must neither log nor ask anyone.
        lateReport(false);
        Assert.Equal(linesBefore, Lines(world).Count);
        Assert.Equal(0, second[1]!.Asked);

        second[0]!.Pending!(false);
        Assert.Equal((0, 1), (firstDone, secondDone));
        Assert.Equal(1, second[1]!.Asked);
    }

    [Fact]
    public void An_owner_reporting_twice_is_heard_once()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        var owners = ScriptedOwner.Install(menu, "LLFF");
        int done = 0;
        menu.OpenMenu(false, false, false, () => done++);
        var report = owners[0]!.Pending!;
        report(false);
        // The second owner is now the one being waited for, and it holds its answer; a repeated
        // report must not be taken as that answer.
        report(false);
        Assert.Equal(1, owners[1]!.Asked);
        Assert.Single(Lines(world), "Done 5Level");
        Assert.Equal(0, done);
    }

    [Fact]
    public void The_first_queue_is_kept_through_scene_loads_and_a_later_copy_destroys_itself()
    {
        using var world = new UiWorld();
        var first = Queue(world);
        var second = Queue(world);
        world.Step();
        Assert.Same(first, OneMenu.instance);
        // The later copy is gone after a step, so a reference to it must not be kept; the instance
        // stays with the first.
        Assert.False(second.IsAlive());

        world.Harness.Host.LoadScene(7);
        world.Step();
        Assert.True(first.IsAlive());
        Assert.Same(first, OneMenu.instance);
    }

    [Fact]
    public void The_owners_not_built_yet_answer_false_at_once_through_their_scene_instances()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        world.Element("RewardClaimer").AddComponent<RewardClaimer>();
        world.Element("KeyMenuManager").AddComponent<KeyMenuManager>();
        world.Element("EpicReward").AddComponent<TechUI_EpicRewardMenu>();
        world.Element("ShopTryOut").AddComponent<ShopTryOutUI>();
        Assert.NotNull(menu.FiveLevelRewardsOwner());
        Assert.NotNull(menu.TKCOwner());
        Assert.NotNull(menu.EpicRewardOwner());
        Assert.NotNull(menu.ShopTryoutOwner());
        int done = 0;
        menu.OpenMenu(true, true, false, () => done++);
        // The full path with the callback already run shows that the four components answered
        // false inside the call.
        Assert.Equal(All.Split(';'), Lines(world));
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_destroyed_owner_counts_as_missing()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        var claimer = world.Element("RewardClaimer").AddComponent<RewardClaimer>();
        EngineObject.Destroy(claimer.GameObject);
        world.Step();
        // Assert.Null looks at the reference itself, so the getter has to return a real null and
        // not a destroyed component.
        Assert.Null(menu.FiveLevelRewardsOwner());
    }

    [Fact]
    public void The_flags_and_the_continuation_are_kept_for_the_sequence()
    {
        using var world = new UiWorld();
        var menu = Queue(world);
        // The first owner holds its answer, which keeps the sequence under way while its fields
        // are read.
        ScriptedOwner.Install(menu, "LFFF");
        Action onDone = () => { };
        menu.OpenMenu(true, true, false, onDone);
        Assert.Equal((true, true, false), (menu.didWin, menu.didCollect, menu.isdecipher));
        Assert.Same(onDone, menu.OnDone);
        // With the first of the four owners still being waited for, three entries are in the
        // queue.
        Assert.Equal(3, menu.menus.Count);
    }
}

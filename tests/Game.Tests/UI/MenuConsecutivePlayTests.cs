/*
 * Checks a sequence that runs its child animations one at a time, first to last when opening and
 * last to first when closing. Children made by the helper record their calls and hold the
 * completion callback until the test fires it, so the test decides when the sequence may move on.
 * The cases cover the order, an empty list, a child that does not finish, late or repeated
 * reports, and forced requests.
 */
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class MenuConsecutivePlayTests
{
    static (MenuConsecutivePlay sequence, ManualAnimation[] children) Sequence(UiWorld world, int count)
    {
        var sequence = world.Element("Sequence").AddComponent<MenuConsecutivePlay>();
        var children = new ManualAnimation[count];
        for (int i = 0; i < count; i++)
        {
            children[i] = world.Element("Child" + i).AddComponent<ManualAnimation>();
            sequence.Animations.Add(children[i]);
        }
        return (sequence, children);
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 2 })]
    [InlineData(false, new[] { 2, 1, 0 })]
    public void Children_run_one_after_another_each_started_by_the_previous_ones_report(bool open, int[] expected)
    {
        using var world = new UiWorld();
        var (sequence, children) = Sequence(world, 3);
        int reports = 0;
        var started = new List<int>();
        if (open) sequence.Open(() => reports++);
        else sequence.Close(() => reports++);

        foreach (int index in expected)
        {
            Assert.Equal(index, sequence.CurrentIndex);
            // Children already run and the current one have a single call, the rest none: when
            // opening at index 1, children 0 and 1 have one and child 2 has zero.
            for (int i = 0; i < children.Length; i++)
                Assert.Equal(started.Contains(i) || i == index ? 1 : 0, children[i].Calls.Count);
            Assert.Equal(open ? "open" : "close", children[index].Calls.Single());
            Assert.Equal(0, reports);
            started.Add(index);
            children[index].Complete();
        }
        Assert.Equal(1, reports);
    }

    [Fact]
    public void An_empty_sequence_reports_inside_the_request()
    {
        using var world = new UiWorld();
        var (sequence, _) = Sequence(world, 0);
        int reports = 0;
        // No frame is stepped here, so callers must expect their callback to run before Open or
        // Close returns.
        sequence.Open(() => reports++);
        Assert.Equal(1, reports);
        sequence.Close(() => reports++);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void It_stalls_at_a_child_that_never_reports()
    {
        using var world = new UiWorld();
        var sequence = world.Element("Sequence").AddComponent<MenuConsecutivePlay>();
        var go = world.Element("Looping");
        var loop = go.AddComponent<SpriteAnimationUIAnimation>();
        loop.TargetImage = go.AddComponent<Engine.Image>();
        loop.sprites.AddRange([UiWorld.Sprite("a"), UiWorld.Sprite("b")]);
        loop.frameRate = 0.05f;
        // A looping animation reaches no end to report, so the child behind it is still untouched
        // after 120 frames.
        loop.Loop = true;
        var after = world.Element("After").AddComponent<ManualAnimation>();
        sequence.Animations.AddRange([loop, after]);
        int reports = 0;
        sequence.Open(() => reports++);
        world.Step(120);
        Assert.Empty(after.Calls);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void A_late_report_from_a_replaced_request_does_not_move_the_new_one_on()
    {
        using var world = new UiWorld();
        var (sequence, children) = Sequence(world, 3);
        int firstReports = 0, secondReports = 0;
        sequence.Open(() => firstReports++);
        children[0].Complete();
        // Child 0 is done, so child 1 is opening and waiting; its callback is kept here to be
        // fired after Close has taken over.
        var lateReport = children[1].Pending;
        sequence.Close(() => secondReports++);
        Assert.Equal(2, sequence.CurrentIndex);

        lateReport!();
        Assert.Equal(2, sequence.CurrentIndex);
        Assert.Equal(["close"], children[2].Calls);

        // Closing runs from the last child down, so they are completed in that order. The replaced
        // Open gets no report at all.
        children[2].Complete();
        children[1].Complete();
        children[0].Complete();
        Assert.Equal((0, 1), (firstReports, secondReports));
    }

    [Fact]
    public void A_child_reporting_twice_moves_the_sequence_on_once()
    {
        using var world = new UiWorld();
        var (sequence, children) = Sequence(world, 3);
        sequence.Open();
        var report = children[0].Pending!;
        report();
        // This second call comes while child 1 is current; if it counted, child 2 would be started
        // too early.
        report();
        Assert.Equal(1, sequence.CurrentIndex);
        Assert.Empty(children[2].Calls);
    }

    [Fact]
    public void Forcing_runs_the_children_one_after_another_as_usual()
    {
        using var world = new UiWorld();
        var (sequence, children) = Sequence(world, 2);
        // Forcing does not jump the children to their end state: child 1 gets a plain close, and
        // child 0 waits for its report.
        sequence.ForceClose();
        Assert.Equal(["close"], children[1].Calls);
        Assert.Empty(children[0].Calls);
        children[1].Complete();
        Assert.Equal(["close"], children[0].Calls);
    }
}

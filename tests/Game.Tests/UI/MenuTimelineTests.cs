/*
 * Checks a Menu that plays its entries on a timeline. A request forces the entries to the opposite
 * state, then frames advance a timer per entry, which starts the animation once past StartTime and
 * marks the entry finished once past FinishTime. When no entry is left unfinished, the menu runs
 * the caller's callback. Recorder animations note the calls and ignore the callback they are
 * given, so completion can come from the timers alone. The expected frame counts follow from 60
 * frames per second.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class MenuTimelineTests
{
    /// <summary>Records the requests that reach it; it never reports completion by itself.</summary>
    sealed class Recorder : UIAnimation
    {
        public readonly List<string> Calls = new();
        public override void Open(Action? onFinished) => Calls.Add("open");
        public override void Close(Action? onFinished) => Calls.Add("close");
        public override void ForceOpen() => Calls.Add("force open");
        public override void ForceClose() => Calls.Add("force close");
    }

    /// <summary>
    /// Builds one entry per (start, finish) pair, in seconds, with recorder i belonging to entry i.
    /// Steps once before returning, so the menu has been through a frame before a request comes.
    /// </summary>
    static (Menu menu, Recorder[] recorders) Timeline(UiWorld world, params (float start, float finish)[] times)
    {
        var menu = world.Element("Menu").AddComponent<Menu>();
        var recorders = new Recorder[times.Length];
        for (int i = 0; i < times.Length; i++)
        {
            recorders[i] = world.Element("Entry" + i).AddComponent<Recorder>();
            menu.animations.Add(new MenuEntry { animation = recorders[i], StartTime = times[i].start, FinishTime = times[i].finish });
        }
        world.Step();
        return (menu, recorders);
    }

    [Fact]
    public void An_empty_timeline_reports_at_its_first_frame_not_inside_the_request()
    {
        using var world = new UiWorld();
        var (menu, _) = Timeline(world);
        int reports = 0;
        menu.Open(() => reports++);
        // Unlike an empty MenuConsecutivePlay, which reports inside the call, an empty menu needs
        // a frame, so callers cannot count on an immediate callback.
        Assert.Equal(0, reports);
        world.Step();
        Assert.Equal(1, reports);
        world.Step(10);
        Assert.Equal(1, reports);
        Assert.False(menu.activated);
    }

    [Theory]
    [InlineData(true, "force close", "open")]
    [InlineData(false, "force open", "close")]
    public void A_request_forces_every_entry_to_the_other_state_first_then_starts_it_on_time(bool open, string forced, string started)
    {
        using var world = new UiWorld();
        // Five frames are 0.083 s, short of 0.09, and the sixth gives 0.1. The second entry passes
        // 0.19 at frame 12, with 0.2 s.
        var (menu, recorders) = Timeline(world, (0.09f, 0.5f), (0.19f, 0.5f));
        if (open) menu.Open();
        else menu.Close();
        Assert.All(recorders, r => Assert.Equal([forced], r.Calls));

        world.Step(5);
        Assert.All(recorders, r => Assert.Single(r.Calls));
        world.Step();
        Assert.Equal([forced, started], recorders[0].Calls);
        Assert.Single(recorders[1].Calls);
        world.Step(6);
        Assert.Equal([forced, started], recorders[1].Calls);
    }

    [Theory]
    // frames before the bound is reached: the entry's timer equals the bound exactly after that many frames
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void Both_bounds_are_strict(int frames)
    {
        using var world = new UiWorld();
        // Taken from TimerAfter rather than computed as frames / 60, since a sum of float steps
        // can differ slightly from the quotient and the case needs exact equality.
        float bound = UiWorld.TimerAfter(frames);
        var (menu, recorders) = Timeline(world, (bound, bound));
        int reports = 0;
        menu.Open(() => reports++);
        world.Step(frames);
        Assert.Equal(["force close"], recorders[0].Calls);
        Assert.False(menu.animations[0].Finished);
        Assert.Equal(0, reports);
        // One more frame takes the timer past the bound; start, finish and report then all fall in
        // that same frame.
        world.Step();
        Assert.Equal(["force close", "open"], recorders[0].Calls);
        Assert.True(menu.animations[0].Finished);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Completion_follows_the_finish_times_not_the_animations()
    {
        using var world = new UiWorld();
        var (menu, recorders) = Timeline(world, (0f, 0.09f), (0.05f, 0.29f));
        int reportedAt = -1, start = world.Frame;
        menu.Open(() => reportedAt = world.Frame - start);
        world.FramesUntil(() => reportedAt >= 0, 60);
        // The later finish time decides: 17 frames are 0.283 s, below 0.29, and 18 are 0.3 s.
        Assert.Equal(18, reportedAt);
        Assert.All(recorders, r => Assert.Equal(["force close", "open"], r.Calls));
    }

    [Fact]
    public void An_entry_finished_before_its_start_can_end_the_menu_before_its_animation_ever_starts()
    {
        using var world = new UiWorld();
        // Both entries finish just after 0.05 s, which ends the timeline. The second would start
        // at 0.5 s, and although 60 frames cover a full second, it stays unstarted.
        var (menu, recorders) = Timeline(world, (0f, 0.05f), (0.5f, 0.05f));
        int reports = 0;
        menu.Open(() => reports++);
        world.Step(60);
        Assert.Equal(1, reports);
        Assert.Equal(["force close", "open"], recorders[0].Calls);
        Assert.Equal(["force close"], recorders[1].Calls);
    }

    [Fact]
    public void An_unscaled_entry_keeps_time_while_the_game_is_frozen()
    {
        using var world = new UiWorld();
        var (menu, recorders) = Timeline(world, (0f, 0.05f), (0f, 0.05f));
        menu.animations[1].UseUnscaled = true;
        Time.TimeScale = 0f;
        int reports = 0;
        menu.Open(() => reports++);
        world.Step(30);
        // The scaled timer stays at 0, and 0 is not past a start time of 0, so this entry has not
        // even started.
        Assert.Equal(["force close"], recorders[0].Calls);
        Assert.Equal(["force close", "open"], recorders[1].Calls);
        // One finished entry is not enough. The menu waits for the frozen one, which passes 0.05 s
        // within the four frames after time runs again.
        Assert.Equal(0, reports);
        Time.TimeScale = 1f;
        world.Step(4);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void A_new_request_restarts_the_timeline_and_replaces_the_callback()
    {
        using var world = new UiWorld();
        var (menu, recorders) = Timeline(world, (0.09f, 0.19f));
        int first = 0, second = 0;
        menu.Open(() => first++);
        // Eight frames are 0.133 s, so the entry has started but not finished when the close
        // replaces the open.
        world.Step(8);
        menu.Close(() => second++);
        Assert.Equal(0f, menu.animations[0].Timer);
        world.Step(60);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(["force close", "open", "force open", "close"], recorders[0].Calls);
    }

    [Fact]
    public void Forcing_the_menu_forces_every_entry_in_order_without_stopping_the_timeline()
    {
        using var world = new UiWorld();
        var (menu, recorders) = Timeline(world, (0.09f, 0.19f), (0.09f, 0.19f));
        int reports = 0;
        menu.Open(() => reports++);
        menu.ForceOpen();
        Assert.All(recorders, r => Assert.Equal(["force close", "force open"], r.Calls));
        // Twelve frames are 0.2 s, past the finish time of 0.19, so the report still comes from
        // the request made before the forcing.
        world.Step(12);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void Entry_reset_clears_its_timer_and_flags()
    {
        // The entry is given no animation, so Open and Close must manage without one and still set
        // the flag.
        var entry = new MenuEntry { Timer = 2f, Done = true, Finished = true, open = true };
        entry.Reset();
        Assert.Equal((0f, false, false, false), (entry.Timer, entry.Done, entry.Finished, entry.open));
        entry.Open();
        Assert.True(entry.open);
        entry.Close();
        Assert.False(entry.open);
    }
}

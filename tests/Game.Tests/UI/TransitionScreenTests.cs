/*
 * Checks the frame timing of TransitionScreen: the sprites play forwards, the last is held for a
 * pause, onMid fires, the sprites play backwards and onEnd fires. Screen builds the same set-up
 * for each test, which then drives a UiWorld frame by frame and, where timing matters, records
 * callbacks as frame numbers counted from the start of the transition. With 1/60 s frames, n
 * sprites put onMid at 6n + 12 and onEnd at 12n + 12, and the expected numbers follow from that.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class TransitionScreenTests
{
    // Six frames per sprite and twelve for the pause: both lie between two 1/60 s frames.
    const float Between = 0.09f;
    /// <summary>
    /// Eleven frames last 0.183 s and twelve 0.2 s, so the pause ends on the twelfth. A value right
    /// on a frame boundary would let float rounding shift the count by one.
    /// </summary>
    const float MidWait = 0.19f;

    /// <summary>
    /// The view starts inactive, so a view found active later was shown by StartTransition. The
    /// step here runs before a test notes its start frame and so doesn't count towards the timings.
    /// </summary>
    static TransitionScreen Screen(UiWorld world, int sprites)
    {
        var holder = world.Element("Transition");
        var view = world.Element("View", holder.Transform);
        var transition = holder.AddComponent<TransitionScreen>();
        transition.ViewObject = view;
        transition.image = view.AddComponent<Image>();
        for (int i = 0; i < sprites; i++) transition.Sprites.Add(UiWorld.Sprite("iris" + i));
        transition.TimeBetweenSprites = Between;
        transition.MidWaitTime = MidWait;
        view.SetActive(false);
        world.Step();
        return transition;
    }

    [Theory]
    // sprites, frame of onMid (n × 6 + 12), frame of onEnd (2n × 6 + 12)
    [InlineData(3, 30, 48)]
    [InlineData(1, 18, 24)]
    [InlineData(0, 12, 12)]
    public void The_screen_is_covered_after_the_frames_and_the_pause_and_uncovered_after_the_frames_again(int sprites, int midFrame, int endFrame)
    {
        using var world = new UiWorld();
        var transition = Screen(world, sprites);
        int start = world.Frame, midAt = -1, endAt = -1;
        bool viewShownAtEnd = true;
        transition.StartTransition(() => midAt = world.Frame - start, () =>
        {
            endAt = world.Frame - start;
            // Sampled inside the callback, because the view is already hidden again once the
            // stepping stops.
            viewShownAtEnd = transition.ViewObject!.ActiveSelf;
        });
        Assert.True(transition.ViewObject!.ActiveSelf);

        world.FramesUntil(() => endAt >= 0, 120);
        Assert.Equal((midFrame, endFrame), (midAt, endAt));
        Assert.True(viewShownAtEnd, "the view hides after onEnd");
        Assert.False(transition.ViewObject.ActiveSelf);
        // A repeated callback in these extra frames would overwrite midAt or endAt with a later
        // number.
        world.Step(60);
        Assert.Equal((midFrame, endFrame), (midAt, endAt));
    }

    [Fact]
    public void The_frames_play_forwards_then_backwards_and_the_last_stays_through_the_pause()
    {
        using var world = new UiWorld();
        var transition = Screen(world, 3);
        var shown = new List<string>();
        transition.StartTransition(() => shown.Add("mid"), () => shown.Add("end"));
        string last = "";
        // Fifty frames run past onEnd at 48. A sprite is noted only when it changes, so iris2,
        // which stays through the pause and into the way back, appears once.
        for (int f = 0; f < 50; f++)
        {
            string now = transition.image!.Sprite!.Name;
            if (now != last) shown.Add(now);
            last = now;
            world.Step();
        }
        Assert.Equal(["iris0", "iris1", "iris2", "mid", "iris1", "iris0", "end"], shown);
    }

    [Fact]
    public void The_waits_are_scaled_time()
    {
        using var world = new UiWorld();
        var transition = Screen(world, 1);
        // Waits on real time would ignore this and still reach onMid at frame 18.
        Time.TimeScale = 0.5f;
        int start = world.Frame, midAt = -1;
        transition.StartTransition(() => midAt = world.Frame - start, () => { });
        world.FramesUntil(() => midAt >= 0, 120);
        // 0.09 s takes 11 frames of 1/120 s, 0.19 s takes 23.
        Assert.Equal(11 + 23, midAt);
    }

    [Fact]
    public void Two_overlapping_transitions_each_get_their_own_callbacks_once_and_the_view_stays_until_both_end()
    {
        using var world = new UiWorld();
        var transition = Screen(world, 3);
        var calls = new List<(string call, int frame)>();
        int start = world.Frame;
        transition.StartTransition(() => calls.Add(("mid1", world.Frame - start)), () => calls.Add(("end1", world.Frame - start)));
        world.Step(10);
        transition.StartTransition(() => calls.Add(("mid2", world.Frame - start)), () => calls.Add(("end2", world.Frame - start)));
        Assert.Equal(2, transition.Running);

        // This makes 48 frames in all. The second run began at 10, so its onMid falls at 10 + 30 =
        // 40 and its onEnd at 10 + 48 = 58, after this check.
        world.Step(38);
        Assert.Equal([("mid1", 30), ("mid2", 40), ("end1", 48)], calls);
        Assert.True(transition.ViewObject!.ActiveSelf, "the second transition still covers");
        world.Step(60);
        Assert.Equal([("mid1", 30), ("mid2", 40), ("end1", 48), ("end2", 58)], calls);
        Assert.False(transition.ViewObject.ActiveSelf);
        Assert.Equal(0, transition.Running);
    }

    [Fact]
    public void A_transition_asked_while_its_screen_is_inactive_lets_the_flow_go_on_uncovered()
    {
        using var world = new UiWorld();
        var transition = Screen(world, 3);
        transition.GameObject.SetActive(false);
        var calls = new List<string>();
        // No frame is stepped after this call, so both callbacks must run, in order, before it
        // returns.
        transition.StartTransition(() => calls.Add("mid"), () => calls.Add("end"));
        Assert.Equal(["mid", "end"], calls);
    }

    [Fact]
    public void The_screen_registers_itself_as_the_instance()
    {
        using var world = new UiWorld();
        var transition = Screen(world, 2);
        Assert.Same(transition, TransitionScreen.instance);
    }
}

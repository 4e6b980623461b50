/*
 * Holds the UI animations to a common contract: a request reaches its state, reports once when
 * that state is shown, and gives way to a newer request along with its callback. AnimationKinds
 * builds a kind by name and hands back the animation with ShowsOpen and ShowsClosed, which tell
 * whether that state is on display. The theories run the same steps over several kinds this way,
 * while the facts cast the animation to its own type to check behaviour peculiar to it.
 */
using System.Numerics;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class UIAnimationCompletionTests
{
    /// <summary>
    /// Counted in frames. It limits the wait for a result and is also the length of the quiet
    /// stretch stepped afterwards to catch a second callback.
    /// </summary>
    const int Budget = 60;

    [Theory]
    [MemberData(nameof(AnimationKinds.All), MemberType = typeof(AnimationKinds))]
    public void Each_request_reports_completion_once_with_its_state_shown(string kind)
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, kind);
        world.Step();

        int opened = 0;
        bool openShownAtReport = false;
        // The state is read inside the callback. Reading it after the wait would miss a report
        // that came before the last write of the animation.
        k.Animation.Open(() => { opened++; openShownAtReport = k.ShowsOpen(); });
        world.FramesUntil(() => opened > 0, Budget);
        world.Step(Budget);
        Assert.Equal(1, opened);
        Assert.True(openShownAtReport, "the open state is shown when the open request reports");

        int closed = 0;
        bool closedShownAtReport = false;
        k.Animation.Close(() => { closed++; closedShownAtReport = k.ShowsClosed(); });
        world.FramesUntil(() => closed > 0, Budget);
        world.Step(Budget);
        Assert.Equal(1, closed);
        // Closing must not call the callback of the finished open request again.
        Assert.Equal(1, opened);
        Assert.True(closedShownAtReport, "the closed state is shown when the close request reports");
    }

    [Theory]
    [MemberData(nameof(AnimationKinds.All), MemberType = typeof(AnimationKinds))]
    public void A_request_without_a_callback_still_reaches_its_state(string kind)
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, kind);
        world.Step();

        k.Animation.Open(null);
        world.FramesUntil(k.ShowsOpen, Budget);
        k.Animation.Close(null);
        world.FramesUntil(k.ShowsClosed, Budget);
    }

    [Theory]
    [InlineData("Active")]
    [InlineData("SetImage")]
    public void Instant_kinds_report_before_the_request_returns(string kind)
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, kind);
        // The world is never stepped in this test, so a count that has risen can only come from
        // within the request itself.
        int calls = 0;
        k.Animation.Open(() => calls++);
        Assert.Equal(1, calls);
        Assert.True(k.ShowsOpen());
        k.Animation.Close(() => calls++);
        Assert.Equal(2, calls);
        Assert.True(k.ShowsClosed());
    }

    [Theory]
    [MemberData(nameof(AnimationKinds.TweenedKinds), MemberType = typeof(AnimationKinds))]
    public void A_restart_replaces_the_callback_and_the_replaced_one_is_never_called(string kind)
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, kind);
        world.Step();

        int first = 0, second = 0;
        k.Animation.Open(() => first++);
        // Five frames leave the open tween unfinished, as the zero below confirms, so Close
        // interrupts a run whose callback is still pending.
        world.Step(5);
        Assert.Equal(0, first);
        k.Animation.Close(() => second++);
        world.FramesUntil(() => second > 0, Budget);
        // Steps past the point where the replaced open request would have ended, so a late call to
        // its callback would show up.
        world.Step(Budget);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.True(k.ShowsClosed());
    }

    [Theory]
    [MemberData(nameof(AnimationKinds.TweenedKinds), MemberType = typeof(AnimationKinds))]
    public void Forcing_a_state_writes_it_at_once_without_stopping_the_run(string kind)
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, kind);
        world.Step();

        int opened = 0;
        k.Animation.Open(() => opened++);
        // The run must still be under way here, or the later frames would have no tween left to
        // overwrite the forced state.
        world.Step(3);
        k.Animation.ForceClose();
        Assert.True(k.ShowsClosed(), "the forced state shows inside the call");
        world.Step();
        Assert.False(k.ShowsClosed(), "the running tween writes again in the next frame");
        // The open run carries on to its own end and reports as usual, so a forced state is only a
        // passing write while a tween runs.
        world.FramesUntil(() => opened > 0, Budget);
        Assert.True(k.ShowsOpen());
        world.Step(Budget);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_restarted_plain_scale_jumps_to_its_start_but_the_open_close_pop_goes_on_from_where_it_stands()
    {
        using var world = new UiWorld();
        var plain = (ScaleUIAnimation)AnimationKinds.Build(world, "Scale").Animation;
        var pop = (ScaleUIOpenCloseAnimation)AnimationKinds.Build(world, "ScaleOpenClose").Animation;
        world.Step();
        plain.Open();
        pop.Open();
        // Stops both animations partway through opening, so that a jump to the start and a
        // continuation give different scales on the next frame.
        world.Step(8);
        var popMidway = pop.ObjectToScale!.LocalScale;

        plain.Close();
        pop.Close();
        // A single frame is enough: the plain scale is still near 1, where closing starts, while
        // the pop has moved only slightly down from popMidway.
        world.Step(1);

        Assert.True(plain.ObjectToScale!.LocalScale.X > 0.95f, "the plain scale closes from its open scale");
        Assert.True(MathF.Abs(pop.ObjectToScale.LocalScale.X - popMidway.X) < 0.15f, "the pop closes from its present scale");
        Assert.True(pop.ObjectToScale.LocalScale.X < popMidway.X);
    }

    [Fact]
    public void An_alpha_fade_drives_only_the_alpha_of_the_targets_present_colour()
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, "ImageAlpha");
        var fade = (ImageAlphaUIAnimation)k.Animation;
        world.Step();
        // The colour changes after the animation was built and stepped, so a fade that wrote back
        // a colour remembered from then would fail the exact comparison of red, green and blue.
        fade.image!.Color = new Engine.Color(0.9f, 0.1f, 0.1f, 1f);
        fade.Close();
        world.Step(4);
        var midway = fade.image.Color;
        Assert.Equal((0.9f, 0.1f, 0.1f), (midway.R, midway.G, midway.B));
        Assert.InRange(midway.A, 0.01f, 0.99f);
    }

    [Fact]
    public void Rotation_force_operations_set_the_world_orientation()
    {
        using var world = new UiWorld();
        var k = AnimationKinds.Build(world, "Rotation");
        var rotation = (RotationUIAnimation)k.Animation;
        var holder = world.Element("Holder");
        rotation.ObjectToRotate!.SetParent(holder.Transform);
        // The tilted parent separates world from local rotation: writing 90 degrees as a local
        // angle would give 30 + 90 = 120 in the world, not the 90 expected below.
        holder.Transform.Rotation = Engine.Rotations.Euler(0f, 0f, 30f);
        rotation.ForceOpen();
        Assert.True(k.ShowsOpen());
        Assert.True(Vector3.Distance(rotation.ObjectToRotate.EulerAngles, new Vector3(0f, 0f, 90f)) < 0.01f);
    }
}

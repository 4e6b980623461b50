/*
 * Checks how a sliding UI animation answers open and close requests: when it reports completion,
 * what a repeated request does, and how forcing a state affects a later run. Tests take a built
 * slide from one helper, then alternate requests with simulated frames and read the position, the
 * isOpen and activated flags and callback counters. The last test puts the slide into a sequence,
 * which moves on by those completion reports.
 */
using System.Numerics;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class AnchorPositionTests
{
    /// <summary>
    /// Steps the world once after building, so tests start from a slide that has been through a
    /// frame. The caller must dispose the world.
    /// </summary>
    static (UiWorld world, AnchorPositionUIAnimation slide) Slide()
    {
        var world = new UiWorld();
        var slide = (AnchorPositionUIAnimation)AnimationKinds.Build(world, "AnchorPosition").Animation;
        world.Step();
        return (world, slide);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_for_the_state_it_already_holds_completes_at_once_and_moves_nothing(bool open)
    {
        var (world, slide) = Slide();
        using var _ = world;
        if (open) slide.ForceOpen();
        var before = slide.ObjectToMove!.AnchoredPosition;

        int calls = 0;
        if (open) slide.Open(() => calls++);
        else slide.Close(() => calls++);

        // Checked before the next step, so the callback must have run inside the request itself.
        Assert.Equal(1, calls);
        Assert.False(slide.activated);
        world.Step(30);
        Assert.Equal(before, slide.ObjectToMove.AnchoredPosition);
        Assert.Equal(open, slide.isOpen);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Asking_again_while_it_moves_there_reports_both_callers_when_it_arrives()
    {
        var (world, slide) = Slide();
        using var _ = world;
        int first = 0, second = 0;
        slide.Open(() => first++);
        world.Step(4);
        var midway = slide.ObjectToMove!.AnchoredPosition;
        slide.Open(() => second++);
        Assert.Equal(0, second);
        world.Step();
        Assert.True(slide.ObjectToMove.AnchoredPosition.X > midway.X, "the move goes on, it does not restart");
        world.FramesUntil(() => first > 0, 60);
        // The second request joined the running move: its callback was added to the first one
        // instead of replacing it.
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void The_asked_state_changes_when_a_request_starts_and_force_close_lets_a_later_open_run()
    {
        var (world, slide) = Slide();
        using var _ = world;
        slide.Open();
        Assert.True(slide.isOpen);
        world.Step(2);
        slide.ForceClose();
        Assert.False(slide.isOpen);
        world.FramesUntil(() => !slide.activated, 60);

        int calls = 0;
        slide.Open(() => calls++);
        Assert.True(slide.activated, "the open runs again");
        world.Step();
        // The open position has X at 0, so an X below -700 one step in shows that the run began at
        // the far end.
        Assert.True(slide.ObjectToMove!.AnchoredPosition.X < -700f, "a new run starts from the closed position");
        world.FramesUntil(() => calls == 1, 60);
        Assert.True(Near.Same(slide.ObjectToMove.AnchoredPosition, new Vector2(0f, 300f)));
    }

    [Fact]
    public void A_sequence_chained_on_completions_passes_an_already_open_slide()
    {
        var (world, slide) = Slide();
        using var _ = world;
        slide.ForceOpen();
        var after = AnimationKinds.Build(world, "Scale");
        // Forced closed so that opening it is a real move; the open slide ahead of it must report
        // for the sequence to get here.
        after.Animation.ForceClose();
        var sequence = world.Element("Sequence").AddComponent<MenuConsecutivePlay>();
        sequence.Animations.AddRange([slide, after.Animation]);
        world.Step();

        int done = 0;
        sequence.Open(() => done++);
        world.FramesUntil(() => done == 1, 60);
        Assert.True(after.ShowsOpen());
    }
}

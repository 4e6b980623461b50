/*
 * Checks how BodyCut holds an action back while a cut of the player is undecided. The tests open
 * cuts with Begin, hand a counting action to AfterPendingCut, step the world and then close the
 * cuts in different ways. BodyCut keeps its state statically, so every test starts a LossWorld of
 * its own before touching it.
 */
using Engine;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class PendingCutTests
{
    sealed class Cut : IPendingCut
    {
        public bool IsOpen { get; set; } = true;
    }

    sealed class Waiter : Behaviour { }

    [Fact]
    public void Nothing_pending_runs_at_once()
    {
        using var world = new LossWorld();
        // A counter instead of a flag, so an action that runs twice fails as well.
        int ran = 0;

        // No step lies between this call and the check, so the action has to run inside the call
        // itself.
        BodyCut.AfterPendingCut(new GameObject("Laser").AddComponent<Waiter>(), () => ran++);

        Assert.Equal(1, ran);
        Assert.False(BodyCut.IsPendingForPlayer);
    }

    [Theory]
    [InlineData(false, 1)]  // the cut missed or failed: the win follows
    [InlineData(true, 0)]   // the cut went through: the loss stands
    public void A_pending_cut_decides_first(bool cutThePlayer, int expectedRuns)
    {
        using var world = new LossWorld();
        var waiter = new GameObject("Laser").AddComponent<Waiter>();
        var cut = new Cut();
        BodyCut.Begin(cut);
        int ran = 0;

        BodyCut.AfterPendingCut(waiter, () => ran++);
        world.Step(5);
        Assert.Equal(0, ran);

        // With true the waiting action is dropped, not merely delayed: the count is still 0 once
        // nothing is pending. With false it reaches 1 within two steps.
        BodyCut.End(cut, cutThePlayer);
        world.Step(2);

        Assert.Equal(expectedRuns, ran);
        Assert.False(BodyCut.IsPendingForPlayer);
    }

    [Fact]
    public void It_waits_for_every_pending_cut()
    {
        using var world = new LossWorld();
        var waiter = new GameObject("Laser").AddComponent<Waiter>();
        var first = new Cut();
        var second = new Cut();
        BodyCut.Begin(first);
        BodyCut.Begin(second);
        int ran = 0;
        BodyCut.AfterPendingCut(waiter, () => ran++);

        // One of two cuts missing is not enough; the other still holds the action back.
        BodyCut.End(first, false);
        world.Step(3);
        Assert.Equal(0, ran);

        BodyCut.End(second, false);
        world.Step(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_cut_that_can_no_longer_be_answered_stops_counting()
    {
        using var world = new LossWorld();
        var waiter = new GameObject("Laser").AddComponent<Waiter>();
        var cut = new Cut();
        BodyCut.Begin(cut);
        int ran = 0;
        BodyCut.AfterPendingCut(waiter, () => ran++);
        world.Step(3);

        // End is not called here, so closing IsOpen alone must release the action.
        cut.IsOpen = false;  // its body went away without an answer
        world.Step(2);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_new_host_forgets_pending_cuts()
    {
        // The first world is disposed with its cut still open, so only the change of world can
        // clear it.
        using (var world = new LossWorld())
            BodyCut.Begin(new Cut());
        using var next = new LossWorld();

        Assert.False(BodyCut.IsPendingForPlayer);
        Assert.Equal(0, BodyCut.PlayerCuts);
    }
}

/*
 * Checks the praise words that FeedbackManager makes for swipes, from flying in to flying out, and
 * what a level's end does to a word on show. Manager sets up a manager in a UiWorld and tells it
 * the number of lasers; Swipe then queues a swipe message, and Words lists the words still alive
 * under the parent point. Messages are queued, so a test steps the world before it looks at their
 * effect.
 */
using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Run.Support;
using Game.Tests.UI.Support;

namespace Game.Tests.Hud;

/// <summary>The praise words: one per swipe but the final one, and how a level's end treats a word that holds.</summary>
public class FeedbackTextTests
{
    /// <summary>
    /// The first step lets the new manager come to life before the laser count is queued, and the
    /// second delivers that count. Without it the manager couldn't tell which swipe is the final
    /// one.
    /// </summary>
    static FeedbackManager Manager(UiWorld world, int lasers)
    {
        var point = new GameObject("FeedbackPoint").Transform;
        var manager = new GameObject("FeedbackManager").AddComponent<FeedbackManager>();
        manager.ParentPoint = point;
        manager.spawnPoint = point;
        manager.feedbackPrefab.AddRange(FeedbackWords.All);
        world.Step();
        Msg.QueueMsg(new Lasers_MaxLasers(lasers));
        world.Step();
        return manager;
    }

    static void Swipe() => Msg.QueueMsg(new Player_SwipedMsg(new Vector2(0, 1), "U"));

    /// <summary>
    /// Collects only children that aren't destroyed and carry a FeedBackText, so a word that has
    /// flown out no longer counts.
    /// </summary>
    static List<FeedBackText> Words(FeedbackManager manager)
    {
        var list = new List<FeedBackText>();
        for (int i = 0; i < manager.ParentPoint!.ChildCount; i++)
            if (manager.ParentPoint.GetChild(i).GameObject is { IsDestroyed: false } go && go.GetComponent<FeedBackText>() is { } t) list.Add(t);
        return list;
    }

    [Fact]
    public void A_word_flies_in_holds_and_flies_out_and_the_swipe_past_the_last_laser_brings_none()
    {
        using var world = new UiWorld();
        var manager = Manager(world, 5);
        Swipe();
        world.Step();
        var word = Assert.Single(Words(manager));
        Assert.True(word.text!.LocalPosition.Length() > 5f, "the word starts off to the side");

        // The word has arrived once its distance from its resting place, the local origin, is
        // within ArrivedDistance.
        int arrived = world.FramesUntil(() => word.text.LocalPosition.Length() <= FeedBackText.ArrivedDistance, 120);
        Assert.InRange(arrived, 20, 60);
        world.Step(30);
        Assert.True(word.text.LocalPosition.Length() <= FeedBackText.ArrivedDistance, "the word holds its place");
        world.FramesUntil(() => word.IsDestroyed, 120);

        // With the first swipe this makes five, one per laser of the five announced, and each
        // still brings a word.
        for (int i = 0; i < 4; i++) Swipe();
        world.Step();
        Assert.Equal(4, Words(manager).Count);
        world.Step(200);
        Swipe(); // the sixth: the final laser's
        world.Step();
        Assert.Empty(Words(manager));
        // The counter goes up for the final swipe too, although that one brings no word.
        Assert.Equal(6, manager.currentIndex);
    }

    [Fact]
    public void With_feedback_switched_off_no_word_is_made_but_swipes_are_still_counted()
    {
        using var world = new UiWorld();
        // The setting is shared by all tests in the process, so the finally block switches it back
        // on even when an assertion fails.
        Tuning.Set(FeedbackManager.EnabledSetting, false);
        try
        {
            var manager = Manager(world, 5);
            Swipe();
            Swipe();
            world.Step();
            Assert.Empty(Words(manager));
            Assert.Equal(2, manager.currentIndex);
        }
        finally { Tuning.Set(FeedbackManager.EnabledSetting, true); }
    }

    public enum End { Won, CutByLaser, Tackled, None }

    /// <summary>
    /// The flag chooses when the end arrives: false waits until the word has reached its place,
    /// true sends the end while it is still flying in. The None row is the control that shows the
    /// word leaving by itself.
    /// </summary>
    [Theory]
    [InlineData(End.Won, false)]
    [InlineData(End.CutByLaser, false)]
    [InlineData(End.Tackled, false)]
    [InlineData(End.CutByLaser, true)]
    [InlineData(End.None, false)]
    public void A_level_end_while_the_word_shows_leaves_it_cuts_it_or_drops_it(End end, bool duringFlyIn)
    {
        using var world = new UiWorld();
        var manager = Manager(world, 5);
        Swipe();
        world.Step();
        var word = Assert.Single(Words(manager));
        if (!duringFlyIn) world.FramesUntil(() => word.text!.LocalPosition.Length() <= FeedBackText.ArrivedDistance, 120);
        // The fifth argument is all that separates the laser row from the tackled row; both are
        // lost levels with the same end text.
        if (end != End.None) Msg.QueueMsg(new Game_GameEnded(0, end == End.Won, "Laser_Low", false, end != End.Tackled, 1f));
        // Long enough for an undisturbed word to fly out, which the None case confirms, so a word
        // still there was held by the level's end.
        world.Step(150);

        // A piece falls only when it is both released from kinematic control and subject to
        // gravity.
        bool Falls(Rigidbody b) => !b.IsKinematic && b.UseGravity;
        switch (end)
        {
            case End.Won:
                Assert.False(word.IsDestroyed);
                Assert.True(word.text!.LocalPosition.Length() <= FeedBackText.ArrivedDistance, "a won level leaves the word where it is");
                Assert.DoesNotContain(word.lower.Concat(word.upper), Falls);
                break;
            case End.CutByLaser:
                Assert.False(word.IsDestroyed);
                // The laser cuts the word in two: every lower piece drops, at least one of them
                // spinning, while the upper pieces stay up.
                Assert.All(word.lower, b => Assert.True(Falls(b)));
                Assert.DoesNotContain(word.upper, Falls);
                Assert.Contains(word.lower, b => b.AngularVelocity.Length() > 0.5f);
                break;
            case End.Tackled:
                // A tackle drops the whole word, upper and lower pieces alike.
                Assert.All(word.lower.Concat(word.upper), b => Assert.True(Falls(b)));
                break;
            case End.None:
                Assert.True(word.IsDestroyed, "without an end the word flies out and is gone");
                break;
        }
    }

    [Fact]
    public void Every_word_is_a_real_word_in_upper_and_lower_pieces_of_the_font()
    {
        using var world = new UiWorld();
        // Zip stops at the shorter list, so the counts are compared first; otherwise a missing
        // template would go unnoticed.
        Assert.Equal(FeedbackWords.Words.Length, FeedbackWords.All.Count);
        foreach (var (template, (word, _)) in FeedbackWords.All.Zip(FeedbackWords.Words))
        {
            var text = template.GetComponent<FeedBackText>()!;
            // Each letter has one upper and one lower piece, so a five-letter word has five of
            // each, parted at local height 0.
            Assert.Equal(word.Length, text.upper.Count);
            Assert.Equal(word.Length, text.lower.Count);
            Assert.All(text.upper, b => Assert.True(b.Transform.LocalPosition.Y > 0f));
            Assert.All(text.lower, b => Assert.True(b.Transform.LocalPosition.Y < 0f));
            // The pieces start kinematic, so a word keeps its shape until a level's end releases
            // them.
            Assert.All(text.upper.Concat(text.lower), b => Assert.True(b.IsKinematic && b.GetComponent<MeshFilter>()!.SharedMesh!.Triangles.Length > 0));
        }
    }
}

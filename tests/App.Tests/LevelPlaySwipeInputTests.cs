/*
 * Feeds the same drags to ScriptedInput and LevelPlaySwipeInput, then polls both in step and
 * compares each snapshot. ScriptedInput serves as the reference, so a change to how it spreads a
 * drag over frames must be matched in the other.
 */
using System.Numerics;
using Engine;
using Game.Benchmarks;

namespace App.Tests;

/// <summary>The level player's own swipe feed hands the game the very frames a scripted drag would.</summary>
public class LevelPlaySwipeInputTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Queued_swipes_play_frame_by_frame_as_scripted_drags_do(int swipes)
    {
        var scripted = new ScriptedInput();
        var mine = new LevelPlaySwipeInput();
        for (int i = 0; i < swipes; i++)
        {
            // Start and direction change with i, so that swipes can't be confused: i = 0 goes
            // along (1, 1), i = 1 along (0, 2), i = 2 along (-1, 3), each scaled to 200 pixels.
            var from = new Vector2(270 + i, 480 - i);
            var to = from + Vector2.Normalize(new Vector2(1 - i, 1 + i)) * 200f;
            scripted.Drag(from, to, LevelPlaySwipeInput.SwipeFrames);
            mine.Drag(from, to);
        }
        Assert.Equal(scripted.QueuedFrames, mine.QueuedFrames);

        // One snapshot per source, reused for every poll, so state carried between frames is
        // compared too.
        var expected = new InputSnapshot();
        var actual = new InputSnapshot();
        // Past the swipes too: the pointer stays where the last one let go.
        for (int frame = 0; frame < swipes * LevelPlaySwipeInput.SwipeFrames + 3; frame++)
        {
            scripted.Poll(expected);
            mine.Poll(actual);
            string at = $"frame {frame}";
            Assert.True(expected.PointerPosition == actual.PointerPosition, $"{at}: {expected.PointerPosition} != {actual.PointerPosition}");
            Assert.Equal((expected.PointerHeld, expected.PointerDown, expected.PointerUp, expected.ButtonDown, expected.ButtonUp),
                (actual.PointerHeld, actual.PointerDown, actual.PointerUp, actual.ButtonDown, actual.ButtonUp));
            Assert.Equal(scripted.QueuedFrames, mine.QueuedFrames);
        }
    }
}

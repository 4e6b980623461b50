using System.Numerics;
using Engine;

namespace Game.Benchmarks;

/// <summary>
/// The level player's swipes, fed frame by frame as a drag: pressed at its start, moved evenly,
/// released at its end, one frame each. A queue of per-frame closures (the tests' scripted input)
/// made garbage at every swipe, which the level-play figures then counted as the game's.
/// </summary>
public sealed class LevelPlaySwipeInput : IInputSource
{
    /// <summary>Frames of one swipe, the press and the release included.</summary>
    public const int SwipeFrames = 6;

    // Swipes waiting to be played, the first under way; kept for the next ones once played.
    readonly List<(Vector2 From, Vector2 To)> swipes = new(4);
    int frame;
    Vector2 position;
    bool held;

    /// <summary>Frames still to be played.</summary>
    public int QueuedFrames => swipes.Count * SwipeFrames - frame;

    /// <summary>Queues a drag from one point to another, after those already queued.</summary>
    public void Drag(Vector2 from, Vector2 to) => swipes.Add((from, to));

    public void Poll(InputSnapshot into)
    {
        into.Clear();
        if (swipes.Count > 0)
        {
            var (from, to) = swipes[0];
            if (frame == 0)
            {
                position = from;
                held = true;
                into.PointerDown = true;
                into.ButtonDown = 0;
            }
            else if (frame < SwipeFrames - 1) position = Vector2.Lerp(from, to, frame / (float)(SwipeFrames - 1));
            else
            {
                position = to;
                held = false;
                into.PointerUp = true;
                into.ButtonUp = 0;
            }
            if (++frame == SwipeFrames)
            {
                swipes.RemoveAt(0);
                frame = 0;
            }
        }
        into.PointerPosition = position;
        into.PointerHeld = held;
        into.KeysHeld.Clear();
    }
}

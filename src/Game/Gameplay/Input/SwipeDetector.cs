using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The older four-way detector: once a held drag is longer than <see cref="threshold"/> it posts
/// one <see cref="SwipeEvent"/> for that press, by the drag's dominant axis.
/// </summary>
public sealed class SwipeDetector : Behaviour
{
    public float threshold = 80f;
    public Vector2 pressedAt;
    public bool pressed;
    public bool swiped;

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            pressedAt = Input.PointerPosition;
            pressed = true;
            swiped = false;
        }
        if (pressed && !swiped && Input.PointerHeld)
        {
            var drag = Input.PointerPosition - pressedAt;
            if (drag.Length() > threshold)
            {
                swiped = true;
                Msg.QueueMsg(new SwipeEvent(Vector2.Normalize(drag), DirectionOf(drag)));
            }
        }
        if (Input.PointerUp) pressed = false;
    }

    public static SwipeDirection DirectionOf(Vector2 drag)
    {
        if (drag == Vector2.Zero) return SwipeDirection.None;
        if (MathF.Abs(drag.X) >= MathF.Abs(drag.Y)) return drag.X < 0f ? SwipeDirection.Left : SwipeDirection.Right;
        return drag.Y < 0f ? SwipeDirection.Down : SwipeDirection.Up;
    }
}

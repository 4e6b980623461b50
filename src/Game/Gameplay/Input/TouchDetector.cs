using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Turns every press and release of the primary pointer into one <see cref="SwipeTouchEvent"/>.
/// It judges nothing: a tap posts too, and the controller decides what counts as a swipe.
/// </summary>
public sealed class TouchDetector : Behaviour
{
    public Vector2 downPosition;

    protected override void Update()
    {
        if (Input.PointerDown) downPosition = Input.PointerPosition;
        if (Input.PointerUp)
        {
            var difference = Input.PointerPosition - downPosition;
            Msg.QueueMsg(new SwipeTouchEvent(new Vector2(difference.X, difference.Y)));
        }
    }
}

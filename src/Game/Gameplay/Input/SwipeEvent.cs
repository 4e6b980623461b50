using System.Numerics;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A four-way swipe of the older detector: the normalised drag and its direction.</summary>
public sealed class SwipeEvent : Message
{
    public Vector2 direction;
    public SwipeDirection swipeDirection;

    public SwipeEvent(Vector2 direction, SwipeDirection swipeDirection)
    {
        this.direction = direction;
        this.swipeDirection = swipeDirection;
    }
}

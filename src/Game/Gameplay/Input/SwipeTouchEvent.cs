using System.Numerics;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A release of the primary pointer: release position minus press position, in screen pixels (y up).</summary>
public sealed class SwipeTouchEvent : Message
{
    public Vector2 direction;

    public SwipeTouchEvent(Vector2 direction) => this.direction = direction;
}

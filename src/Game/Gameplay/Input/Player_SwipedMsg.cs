using System.Numerics;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A swipe that started an evasion: the quantised vector and its text ("U", "UL", … "UR").</summary>
public sealed class Player_SwipedMsg : Message
{
    public Vector2 Swipe;
    public string SwipeDirection;

    public Player_SwipedMsg(Vector2 swipe, string swipeDirection)
    {
        Swipe = swipe;
        SwipeDirection = swipeDirection ?? "";
    }
}

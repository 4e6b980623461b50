namespace Game.Gameplay;

/// <summary>The four directions of the older swipe detector.</summary>
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Down = 3,
    Up = 4,
}

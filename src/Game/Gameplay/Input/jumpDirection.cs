namespace Game.Gameplay;

/// <summary>
/// The evasion directions. A swipe always gives one of the first eight; <see cref="None"/> and
/// <see cref="XO"/> only appear in tutorial step lists.
/// </summary>
public enum jumpDirection
{
    Up = 0,
    Left = 1,
    UpLeft = 2,
    DownLeft = 3,
    Right = 4,
    UpRight = 5,
    DownRight = 6,
    Down = 7,
    None = 8,
    XO = 9,
}

/*
 * Level themes, numbered without gaps because ThemeManager casts an integer drawn from 1.
 */
namespace Game.Gameplay;

public enum Theme
{
    Empty = 0,
    Lasers = 1,
}

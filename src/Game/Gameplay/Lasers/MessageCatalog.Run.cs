/*
 * Appends the run's swipe, movement and laser types to the caller's list in place, without
 * checking for duplicates.
 */
using Game.Gameplay;

namespace Game.Core;

static partial class MessageCatalog
{
    /// <summary>
    /// Without a body, calls to this partial method would compile to nothing, with no error.
    /// </summary>
    static partial void AddRun(List<Type> types)
    {
        types.Add(typeof(SwipeTouchEvent));
        types.Add(typeof(Player_SwipedMsg));
        types.Add(typeof(SwipeEvent));
        types.Add(typeof(Player_CanMoveMsg));
        types.Add(typeof(Lasers_MaxLasers));
        types.Add(typeof(Laser_LaserSpawned));
        types.Add(typeof(Laser_LaserPassed));
        types.Add(typeof(Laser_EndingLaserMsg));
        types.Add(typeof(Player_CollidedWithLaser));
    }
}

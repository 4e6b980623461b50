using Game.Core;

namespace Game.Gameplay;

/// <summary>The level's list is used up: the final laser is on its way.</summary>
public sealed class Laser_EndingLaserMsg : Message { }

using Game.Core;

namespace Game.Gameplay;

/// <summary>How many list lasers the level has, the final laser not counted.</summary>
public sealed class Lasers_MaxLasers : Message
{
    public int NumberOfLasers;

    public Lasers_MaxLasers(int numberOfLasers) => NumberOfLasers = numberOfLasers;
}

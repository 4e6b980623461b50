/*
 * Carries the number of the lost level, stored as passed without a check.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A level was lost.</summary>
public sealed class Reporting_Game_LevelLostMsg : Message
{
    public int level;

    public Reporting_Game_LevelLostMsg(int level)
    {
        this.level = level;
    }
}

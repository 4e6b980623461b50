/*
 * Carries the number of the started level, stored as passed without a check.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A level was started.</summary>
public sealed class Reporting_Game_LevelPlayedMsg : Message
{
    public int level;

    public Reporting_Game_LevelPlayedMsg(int level)
    {
        this.level = level;
    }
}

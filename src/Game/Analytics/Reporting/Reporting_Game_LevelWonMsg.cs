/*
 * Carries the number of the won level, stored as passed without a check.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A level was won.</summary>
public sealed class Reporting_Game_LevelWonMsg : Message
{
    public int level;

    public Reporting_Game_LevelWonMsg(int level)
    {
        this.level = level;
    }
}

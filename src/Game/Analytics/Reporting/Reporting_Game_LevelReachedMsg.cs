using Game.Core;

namespace Game.Analytics;

/// <summary>A level was started for the first time ever.</summary>
public sealed class Reporting_Game_LevelReachedMsg : Message
{
    public int level;

    public Reporting_Game_LevelReachedMsg(int level)
    {
        this.level = level;
    }
}

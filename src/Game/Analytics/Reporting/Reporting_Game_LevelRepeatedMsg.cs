using Game.Core;

namespace Game.Analytics;

/// <summary>A level was started again, with the ordinal of the repeat.</summary>
public sealed class Reporting_Game_LevelRepeatedMsg : Message
{
    public int level;
    public int repeat;

    public Reporting_Game_LevelRepeatedMsg(int level, int repeat)
    {
        this.level = level;
        this.repeat = repeat;
    }
}

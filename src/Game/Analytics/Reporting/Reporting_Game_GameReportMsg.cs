using Game.Core;

namespace Game.Analytics;

/// <summary>How a level ended: won or not, the level, the collectible, the laser that killed and the difficulty.</summary>
public sealed class Reporting_Game_GameReportMsg : Message
{
    public bool Win;
    public int level;
    public bool SpecimenCollected;
    public string deathLaser = "";
    public string difficulty = "";

    public Reporting_Game_GameReportMsg(bool Win, int level, bool SpecimenCollected, string deathLaser, string difficulty)
    {
        this.Win = Win;
        this.level = level;
        this.SpecimenCollected = SpecimenCollected;
        this.deathLaser = deathLaser ?? "";
        this.difficulty = difficulty ?? "";
    }
}

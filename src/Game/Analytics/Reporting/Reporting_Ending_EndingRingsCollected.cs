using Game.Core;

namespace Game.Analytics;

/// <summary>Rings collected in the ending run.</summary>
public sealed class Reporting_Ending_EndingRingsCollected : Message
{
    public int combo;

    public Reporting_Ending_EndingRingsCollected(int combo)
    {
        this.combo = combo;
    }
}

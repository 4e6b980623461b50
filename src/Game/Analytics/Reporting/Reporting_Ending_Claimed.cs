using Game.Core;

namespace Game.Analytics;

/// <summary>The ending run's multiplier was claimed.</summary>
public sealed class Reporting_Ending_Claimed : Message
{
    public int ClaimMultiplier;

    public Reporting_Ending_Claimed(int ClaimMultiplier)
    {
        this.ClaimMultiplier = ClaimMultiplier;
    }
}

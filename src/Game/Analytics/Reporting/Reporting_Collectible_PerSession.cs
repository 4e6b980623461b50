using Game.Core;

namespace Game.Analytics;

/// <summary>Collectibles picked up and lost in this run of the application.</summary>
public sealed class Reporting_Collectible_PerSession : Message
{
    public int Collected;
    public int Lost;

    public Reporting_Collectible_PerSession(int Collected, int Lost)
    {
        this.Collected = Collected;
        this.Lost = Lost;
    }
}

using Game.Core;

namespace Game.Analytics;

/// <summary>Shop openings and purchases in this run of the application.</summary>
public sealed class Reporting_Shop_PerSession : Message
{
    public int Opened;
    public int Buy;

    public Reporting_Shop_PerSession(int Opened, int Buy)
    {
        this.Opened = Opened;
        this.Buy = Buy;
    }
}

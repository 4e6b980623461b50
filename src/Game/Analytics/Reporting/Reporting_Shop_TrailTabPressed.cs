using Game.Core;

namespace Game.Analytics;

/// <summary>The shop's trail tab was pressed.</summary>
public sealed class Reporting_Shop_TrailTabPressed : Message
{
    public int OpenCount;

    public Reporting_Shop_TrailTabPressed(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}

using Game.Core;

namespace Game.Analytics;

/// <summary>The shop's open button was pressed.</summary>
public sealed class Reporting_Shop_OpenButtonPressed : Message
{
    public int OpenCount;

    public Reporting_Shop_OpenButtonPressed(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}

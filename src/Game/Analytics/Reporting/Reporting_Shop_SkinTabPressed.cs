using Game.Core;

namespace Game.Analytics;

/// <summary>The shop's skin tab was pressed.</summary>
public sealed class Reporting_Shop_SkinTabPressed : Message
{
    public int OpenCount;

    public Reporting_Shop_SkinTabPressed(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}

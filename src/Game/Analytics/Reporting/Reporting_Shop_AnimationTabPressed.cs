using Game.Core;

namespace Game.Analytics;

/// <summary>The shop's animation tab was pressed.</summary>
public sealed class Reporting_Shop_AnimationTabPressed : Message
{
    public int OpenCount;

    public Reporting_Shop_AnimationTabPressed(int OpenCount)
    {
        this.OpenCount = OpenCount;
    }
}

using Game.Core;

namespace Game.Analytics;

/// <summary>More keys were declined at the chest.</summary>
public sealed class Reporting_TKC_NoThanksMsg : Message
{
    public int watchAdCount;

    public Reporting_TKC_NoThanksMsg(int watchAdCount)
    {
        this.watchAdCount = watchAdCount;
    }
}

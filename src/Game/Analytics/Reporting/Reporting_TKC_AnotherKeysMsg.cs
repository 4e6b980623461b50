using Game.Core;

namespace Game.Analytics;

/// <summary>A video gave three more keys at the chest.</summary>
public sealed class Reporting_TKC_AnotherKeysMsg : Message
{
    public int watchAdCount;

    public Reporting_TKC_AnotherKeysMsg(int watchAdCount)
    {
        this.watchAdCount = watchAdCount;
    }
}

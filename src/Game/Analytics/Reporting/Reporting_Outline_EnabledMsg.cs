using Game.Core;

namespace Game.Analytics;

/// <summary>Whether the agent's outline is switched on.</summary>
public sealed class Reporting_Outline_EnabledMsg : Message
{
    public bool Enabled;

    public Reporting_Outline_EnabledMsg(bool Enabled)
    {
        this.Enabled = Enabled;
    }
}

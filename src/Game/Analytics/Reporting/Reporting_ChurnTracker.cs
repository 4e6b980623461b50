/*
 * Carries the churn label as text, with a null constructor argument stored as empty.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>The player's churn label.</summary>
public sealed class Reporting_ChurnTracker : Message
{
    public string churnTest = "";

    public Reporting_ChurnTracker(string churnTest)
    {
        this.churnTest = churnTest ?? "";
    }
}

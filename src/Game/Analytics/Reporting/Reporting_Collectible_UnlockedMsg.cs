/*
 * Carries the unlocked collectible's name as text, with a null argument stored as empty.
 */
using Game.Core;

namespace Game.Analytics;

/// <summary>A collectible was unlocked.</summary>
public sealed class Reporting_Collectible_UnlockedMsg : Message
{
    public string name = "";

    public Reporting_Collectible_UnlockedMsg(string name)
    {
        this.name = name ?? "";
    }
}

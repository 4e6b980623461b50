/*
 * Holds registered toggles in order and, when one reports itself on, switches off the others that
 * are on.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on (tabs).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    public Toggle? ActiveToggle()
    {
        foreach (var t in toggles)
            if (t.IsOn) return t;
        return null;
    }

    internal void NotifyToggleOn(Toggle on)
    {
        // A toggle registered during this loop would make the enumeration throw.
        foreach (var t in toggles)
            if (t != on && t.IsOn) t.SwitchOffForGroup();
    }
}

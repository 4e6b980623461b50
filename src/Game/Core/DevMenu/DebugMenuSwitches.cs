/*
 * The base class wires a toggle to an abstract reading and writer, and each subclass ties that
 * pair to one Configs value. Data flows from Configs to the toggle once, at start, and from the
 * toggle to Configs on each change after that.
 */
using Engine;

namespace Game.Core;

/// <summary>A toggle of the developer menu bound to one developer switch: it shows the switch's reading and writes it back.</summary>
public abstract class DebugMenuSwitch : Behaviour
{
    public Toggle? toggle;

    protected abstract bool Reading { get; }

    protected abstract void Write(bool value);

    protected override void Start()
    {
        // The reading is shown silently and before the listener is added, so setting up the toggle
        // does not write the value back.
        toggle?.SetIsOnWithoutNotify(Reading);
        toggle?.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>
    /// A later change made to Configs elsewhere is not reflected in the toggle.
    /// </summary>
    public void OnValueChanged(bool value) => Write(value);
}

public sealed class DebugMenu_NoAds : DebugMenuSwitch
{
    protected override bool Reading => Configs.NoAds;
    protected override void Write(bool value) => Configs.NoAds = value;
}

public sealed class DebugMenu_NoUIEnabler : DebugMenuSwitch
{
    protected override bool Reading => Configs.NoUI;
    protected override void Write(bool value) => Configs.NoUI = value;
}

public sealed class DebugMenu_RagdollEnabler : DebugMenuSwitch
{
    protected override bool Reading => Configs.RagdollGameplay;
    protected override void Write(bool value) => Configs.RagdollGameplay = value;
}

public sealed class DebugMenu_SkipFixedLevels : DebugMenuSwitch
{
    protected override bool Reading => Configs.SkipFixedLevels;
    protected override void Write(bool value) => Configs.SkipFixedLevels = value;
}

public sealed class DebugMenu_EndingRun : DebugMenuSwitch
{
    protected override bool Reading => Configs.EndingRun;
    protected override void Write(bool value) => Configs.EndingRun = value;
}

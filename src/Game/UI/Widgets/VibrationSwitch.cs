using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The player's vibration switch, kept in the preferences store. It can only silence what the
/// tuning entry allows; the run's vibration owner reads it and fills in <see cref="Changed"/>
/// so a change applies at once.
/// </summary>
public static class VibrationSwitch
{
    public const string TuningEntry = "Vibration_Enabled";
    public const string PlayerKey = "Settings_Vibration";

    /// <summary>Told of every change of the player's choice; does nothing until the vibration owner fills it in.</summary>
    public static Action<bool> Changed = _ => { };

    /// <summary>One light tap for the interface (a typewriter's keystroke); filled in by the vibration owner.</summary>
    public static Action LightVibration = () => { };

    /// <summary>The player's choice: on unless switched off.</summary>
    public static bool PlayerAllows => Prefs.GetInt(PlayerKey, 1) == 1;

    /// <summary>Whether the game's own vibrations play: allowed by the tuning and by the player.</summary>
    public static bool Enabled => Settings.Get<bool>(TuningEntry) && PlayerAllows;

    public static void Set(bool on)
    {
        Prefs.SetInt(PlayerKey, on ? 1 : 0);
        Changed(on);
    }
}

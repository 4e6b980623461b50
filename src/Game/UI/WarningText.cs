using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>A floating warning text. Its owner, the run HUD, completes the pool and the float-up effect; until then a warning is only logged.</summary>
public class WarningText : Behaviour
{
    /// <summary>A warning at the default position.</summary>
    public static void CreateWarningText(string text) => Log.Info("Warning text: " + text);

    /// <summary>A warning at a screen position.</summary>
    public static void CreateWarningText(Vector3 position, string text) => Log.Info("Warning text: " + text);
}

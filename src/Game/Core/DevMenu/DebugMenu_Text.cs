/*
 * Static callers send text to the latest instance to awake, whose label shows it until the next
 * message.
 */
using Engine;

namespace Game.Core;

/// <summary>The menu's feedback line.</summary>
public sealed class DebugMenu_Text : Behaviour
{
    public static DebugMenu_Text? instance;

    static DebugMenu_Text() => ProcessState.Register(() => instance = null);

    public Text? debugText;

    protected override void Awake() => instance = this;

    public static void SetText(string text)
    {
        if (instance.IsAlive() && instance!.debugText is { } shown) shown.Content = text;
        // The message is logged even when no label can show it.
        Log.Info("Developer menu: " + text);
    }
}

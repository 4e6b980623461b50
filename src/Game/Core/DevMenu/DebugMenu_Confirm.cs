/*
 * OpenConfirm stores a pair of callbacks on the live panel and shows it; either button hides it
 * and runs its own callback. Without a live panel the request is dropped and neither callback
 * runs.
 */
using Engine;

namespace Game.Core;

/// <summary>The menu's are-you-sure panel.</summary>
public sealed class DebugMenu_Confirm : Behaviour
{
    public static DebugMenu_Confirm? instance;

    static DebugMenu_Confirm() => ProcessState.Register(() => instance = null);

    public Action? onConfirm, onDecline;
    public GameObject? ViewObject;

    protected override void Awake() => instance = this;

    public static void OpenConfirm(Action? onConfirm, Action? onDecline)
    {
        if (!instance.IsAlive()) return;
        instance!.onConfirm = onConfirm;
        instance.onDecline = onDecline;
        instance.ViewObject?.SetActive(true);
    }

    public void OnConfirmButton()
    {
        ViewObject?.SetActive(false);
        var call = onConfirm;
        // Both are cleared before the call, so a callback that opens another confirmation keeps
        // its new pair.
        onConfirm = onDecline = null;
        call?.Invoke();
    }

    public void OnDenyButton()
    {
        ViewObject?.SetActive(false);
        var call = onDecline;
        onConfirm = onDecline = null;
        call?.Invoke();
    }
}

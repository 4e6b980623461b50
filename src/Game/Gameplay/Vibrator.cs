using Engine;

namespace Game.Gameplay;

/// <summary>
/// The one entry for phone vibrations; it consults no setting. Surface that the vibration
/// subsystem completes with its device back-ends; without a back-end a request does nothing.
/// </summary>
public static class Vibrator
{
    public static IVibrate? vibrate;

    static Vibrator() => ProcessState.Register(() => vibrate = null);

    public static void Vibrate(long milliseconds) => vibrate?.Vibrate(milliseconds);
}

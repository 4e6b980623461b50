using Engine;

namespace Game.Gameplay;

/// <summary>
/// The one entry for phone vibrations. It consults no setting: the player's switch is honoured
/// by <see cref="VibrationManager"/>'s own pulses only, so effect workers and animation states
/// vibrate whatever the setting says. The back-end is made on first use and kept.
/// </summary>
public static class Vibrator
{
    /// <summary>The back-end in use; null until the first request (tests may set their own).</summary>
    public static IVibrate? vibrate;

    static Vibrator() => ProcessState.Register(() => vibrate = null);

    static IVibrate Backend => vibrate ??= new AndroidVibrate();

    public static void Vibrate(long milliseconds) => Backend.Vibrate(milliseconds);

    /// <summary>Vibrates, then waits <paramref name="delay"/> scaled seconds, <paramref name="numberOfTimes"/> times.</summary>
    public static void Vibrate(long milliseconds, int numberOfTimes, float delay) =>
        DelayedVibration.Run(milliseconds, numberOfTimes, delay);

    /// <summary>Vibrates on every <paramref name="skipCount"/>-th frame, the first included, for <paramref name="timer"/> scaled seconds.</summary>
    public static void Vibrate(long milliseconds, float timer, int skipCount) =>
        SkipVibration.Run(milliseconds, timer, skipCount);
}

namespace Sdk;

/// <summary>Device vibration (Android: milliseconds and patterns) and haptics (iOS: impacts). Main thread.</summary>
public interface IHaptics
{
    void Vibrate(long milliseconds);

    /// <summary>Off and on durations in milliseconds, starting with off; loops from <paramref name="repeat"/>, or plays once at -1.</summary>
    void Vibrate(long[] pattern, int repeat = -1);

    void Impact(ImpactStyle style);

    void Cancel();
}

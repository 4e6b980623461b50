using System.Collections;
using Engine;

namespace Game.Gameplay;

/// <summary>Carries a buzz made of a pulse every few frames for a span of scaled seconds; goes back to its pool when done.</summary>
public sealed class SkipVibration : Behaviour
{
    public static void Run(long milliseconds, float timer, int skipCount)
    {
        if (skipCount <= 0)
        {
            Log.Warning($"ZUNK Vibrator Skip vibration needs a skip count of 1 or more, not {skipCount}");
            return;
        }
        if (!(timer > 0f)) return;
        var carrier = VibrationPool<SkipVibration>.Take();
        carrier.StartCoroutine(carrier.Buzz(milliseconds, timer, skipCount));
    }

    IEnumerator Buzz(long milliseconds, float timer, int skipCount)
    {
        float elapsed = 0f;
        for (int frame = 0; elapsed < timer; frame++)
        {
            if (frame % skipCount == 0) Vibrator.Vibrate(milliseconds);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        VibrationPool<SkipVibration>.Return(this);
    }
}

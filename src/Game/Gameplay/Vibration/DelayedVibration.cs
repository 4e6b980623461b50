using System.Collections;
using Engine;

namespace Game.Gameplay;

/// <summary>Carries a run of equal pulses spaced by a pause in scaled seconds; goes back to its pool when done.</summary>
public sealed class DelayedVibration : Behaviour
{
    public static void Run(long milliseconds, int numberOfTimes, float delay)
    {
        if (numberOfTimes <= 0) return;
        var carrier = VibrationPool<DelayedVibration>.Take();
        carrier.StartCoroutine(carrier.Pulses(milliseconds, numberOfTimes, delay));
    }

    IEnumerator Pulses(long milliseconds, int numberOfTimes, float delay)
    {
        for (int i = 0; i < numberOfTimes; i++)
        {
            Vibrator.Vibrate(milliseconds);
            yield return new WaitForSeconds(delay);
        }
        VibrationPool<DelayedVibration>.Return(this);
    }
}

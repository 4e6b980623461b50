using Game.Gameplay;

namespace Game.Tests.Loss.Support;

/// <summary>Records the phone vibrations asked for.</summary>
public sealed class VibrationRecorder : IVibrate
{
    public readonly List<long> Milliseconds = new();

    public void Vibrate(long milliseconds) => Milliseconds.Add(milliseconds);
}

namespace Game.Gameplay;

/// <summary>A back-end for devices without vibration.</summary>
public sealed class EmptyVibrator : IVibrate
{
    public void Vibrate(long milliseconds) { }
}

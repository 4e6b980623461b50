namespace Game.Gameplay;

/// <summary>A vibration back-end.</summary>
public interface IVibrate
{
    void Vibrate(long milliseconds);
}

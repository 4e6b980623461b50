namespace Game.Gameplay;

/// <summary>A vibration back-end: one device service behind the static <see cref="Vibrator"/>.</summary>
public interface IVibrate
{
    void Vibrate(long milliseconds);
}

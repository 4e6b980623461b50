using Engine;

namespace Game.Gameplay;

/// <summary>
/// A laser that opens and closes on a 1.5 s cycle (open 0.5 s after its start, flash at 1.2 s,
/// close at 1.5 s, open again at 2 s). The root's name carries the phase, so a loss names the
/// laser as it was when it hit. Once the laser is sped up it keeps the phase it is in.
/// </summary>
public class MovingLaser : Behaviour
{
    public const string OpenSuffix = " Open";
    public const string CloseSuffix = " Close";
    public const float OpenDelay = 0.5f;
    public const float FlashDelay = 0.7f;
    public const float CloseDelay = 1f;

    public string LaserName = "";

    GameObject RootObject => Transform.Root.GameObject;

    public void Initialize()
    {
        LaserName = RootObject.Name;
        Invoke(nameof(Open), OpenDelay);
    }

    public void Open()
    {
        RootObject.Name = LaserName + OpenSuffix;
        OnOpen();
        Invoke(nameof(Flinsh), FlashDelay);
        Invoke(nameof(Close), CloseDelay);
    }

    public void Flinsh() => ColorsManager.instance?.PeakLasers();

    public void Close()
    {
        RootObject.Name = LaserName + CloseSuffix;
        OnClose();
        Invoke(nameof(Open), OpenDelay);
    }

    public void OnIncreaseSpeed() => CancelInvoke();

    public virtual void OnOpen() { }

    public virtual void OnClose() { }
}

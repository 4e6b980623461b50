using Game.Core;

namespace Game.Analytics;

/// <summary>A laser went past: the swipe that answered it, how long it took, and whether a run was lost since the last one.</summary>
public sealed class Reporting_Laser_LaserTrackMsg : Message
{
    public string laser = "";
    public string SwipeDirection = "";
    public float timer;
    public bool DidDie;

    public Reporting_Laser_LaserTrackMsg(string laser, string SwipeDirection, float timer, bool DidDie)
    {
        this.laser = laser ?? "";
        this.SwipeDirection = SwipeDirection ?? "";
        this.timer = timer;
        this.DidDie = DidDie;
    }
}

using Engine;
using Game.Core;
using Game.Gameplay;

namespace Game.Analytics;

/// <summary>
/// Reports each laser that passes: the last swipe's direction, how long after the laser's spawn
/// it came (scaled game time, so slow motion counts at its reduced rate), and whether a run was
/// lost since the previous report.
/// </summary>
public sealed class LaserTracker : Tracker<LaserTracker>
{
    /// <summary>The game clock when the last laser spawned.</summary>
    public float timer;
    /// <summary>The last swipe's direction; empty until the first swipe.</summary>
    public string swipeDirection = "";
    /// <summary>Seconds from the last spawn to the last swipe.</summary>
    public float laserTimer;
    /// <summary>A run ended in failure since the last laser report.</summary>
    public bool didCollid;

    protected override void OnStart() => OnCustomStart();

    void OnCustomStart()
    {
        Msg.AddListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
        Msg.AddListener(typeof(Laser_LaserPassed), OnLaserPassed);
        Msg.AddListener(typeof(Game_EndGame), OnEndGame);
    }

    void OnLaserSpawned(Message message) => timer = Time.TimeSinceStart;

    void OnSwiped(Message message)
    {
        var swipe = (Player_SwipedMsg)message;
        swipeDirection = swipe.SwipeDirection ?? "";
        laserTimer = Time.TimeSinceStart - timer;
    }

    void OnLaserPassed(Message message)
    {
        var passed = (Laser_LaserPassed)message;
        string laser = passed.Laser is { } laserObject ? laserObject.Name : "";
        Msg.QueueMsg(new Reporting_Laser_LaserTrackMsg(laser, swipeDirection, laserTimer, didCollid));
        didCollid = false;
    }

    void OnEndGame(Message message) => didCollid = !((Game_EndGame)message).success;
}

using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>One web shot: between which points, and the timing of its shot, hold and retraction.</summary>
[Serializable]
public sealed class SpideyWebData
{
    public Transform? FromPoint;
    public Transform? ToPoint;
    /// <summary>Where the target point was when the web was shot.</summary>
    public Vector3 ToPointPosition;
    /// <summary>Aim at the moving target instead of where it was.</summary>
    public bool FollowToPoint;
    /// <summary>Seconds the shot takes.</summary>
    public float ShootingTimer = 0.2f;
    /// <summary>Seconds the web holds.</summary>
    public float WaitBeforeDestroyTime = 0.4f;
    /// <summary>Keep aiming during the hold.</summary>
    public bool WaitBeforeDestroyFollow = true;
    /// <summary>Seconds the retraction takes.</summary>
    public float DestroyTime = 0.3f;
    /// <summary>Retraction smoothing factor.</summary>
    public float DispearSpeed = 5f;

    public void Initialize(Transform from, Transform to)
    {
        FromPoint = from;
        ToPoint = to;
        ToPointPosition = to.Position;
    }
}

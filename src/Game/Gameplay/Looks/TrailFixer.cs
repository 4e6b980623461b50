using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A trail copy that follows a point of the agent from the scene root, so the trail is left
/// behind as a wake instead of moving with the body. Subclasses drive the trail's look.
/// </summary>
public class TrailFixer : Behaviour
{
    public Transform? target;
    public bool hasTarget;

    public void Init(Transform followTarget)
    {
        target = followTarget;
        hasTarget = true;
    }

    public virtual void UpdateTrail(Vector3 speed) { }
    public virtual void StartFakeMoving() { }
    public virtual void StopFakeMoving() { }

    protected override void Update()
    {
        if (hasTarget && target.IsAlive()) Transform.Position = target!.Position;
    }
}

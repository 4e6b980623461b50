using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The root of every laser and obstacle. While the approach has it (<see cref="gotoPoint"/>) it
/// glides linearly in two seconds of scaled time from where it was handed the hold point to
/// that point and rests there; once sped up it flies along its own forward axis until the
/// "Void" volume behind the agent takes it.
/// </summary>
public class LaserMovement : Behaviour
{
    public const string VoidTag = "Void";
    /// <summary>Approach progress per second: the glide takes 1 / 0.5 = 2 seconds.</summary>
    public const float ApproachRate = 0.5f;

    public float movementSpeed = 3f;
    public bool shouldMove;
    public bool gotoPoint = true;
    public bool goingToPoint;
    public Vector3 initialPosition;
    public float timer;
    public Transform? laserPoint;
    /// <summary>Set once the final laser has asked for the win: each of its beams enters the void, the level is won once.</summary>
    public bool winPosted;
    /// <summary>Set once an ordinary laser reached the void: each of its beams enters it, it passes once.</summary>
    bool passing;

    protected override void Start()
    {
        shouldMove = true;
        GetComponentInChildren<MovingLaser>()?.Initialize();
        Msg.QueueMsg(new Laser_LaserSpawned(this));
        OnStart();
    }

    /// <summary>Start work of the laser kind, after the spawn notice.</summary>
    public virtual void OnStart() { }

    protected override void Update()
    {
        if (!shouldMove) return;
        if (!gotoPoint)
        {
            Transform.Position += Transform.Forward * (movementSpeed * Time.DeltaTime);
            return;
        }
        if (!goingToPoint) return;
        timer += Time.DeltaTime * ApproachRate;
        var target = laserPoint.IsAlive() ? laserPoint!.Position : initialPosition;
        Transform.Position = initialPosition + (target - initialPosition) * Math.Clamp(timer, 0f, 1f);
        if (timer >= 1f) goingToPoint = false;
    }

    /// <summary>Starts the glide from here to the hold point.</summary>
    public void GoToTransform(Transform point)
    {
        laserPoint = point;
        gotoPoint = true;
        goingToPoint = true;
        initialPosition = Transform.Position;
    }

    /// <summary>Leaves the approach and flies on at <paramref name="speed"/>; a moving laser freezes in its current phase.</summary>
    public void IncreaseSpeed(float speed)
    {
        gotoPoint = false;
        movementSpeed = speed;
        GetComponentInChildren<MovingLaser>()?.OnIncreaseSpeed();
    }

    public void SetSpeed(float speed) => movementSpeed = speed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null || !other.CompareTag(VoidTag)) return;
        // Only the final laser itself wins; the obstacles derived from the ordinary laser pass like one.
        if (GetType() == typeof(XOLaser))
        {
            if (winPosted) return;
            winPosted = true;
            if (Configs.EndingRun)
            {
                // The developer's way into the corridor run: the run ends the level itself.
                var agent = PlayerMovement.instance;
                Msg.QueueMsg(new LasersDoneMsg(agent.IsAlive() ? agent!.Transform : null, Vector3.Zero));
                return;
            }
            // A cut of the agent that is still on its way decides the level first.
            BodyCut.AfterPendingCut(this, () => Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f)));
            return;
        }
        if (passing) return;
        passing = true;
        // A laser whose own beam is still cutting the agent has not passed it: the cut decides.
        BodyCut.AfterPendingCutBy(GameObject, this, () => Msg.QueueMsg(new Laser_LaserPassed(GameObject)), () => GameObject.SetActive(false));
    }
}

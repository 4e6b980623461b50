using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Streams the track towards the camera: moves the chain of segments along <see cref="Forward"/>
/// and, once the nearest segment has passed the recycle line, hangs it on the far end of the
/// chain. The speed eases linearly towards a target that the level's events set: cruising at the
/// start, quick after a swipe, cruising again after each passed laser, and to a stop on a loss.
/// </summary>
public class WorldMover : Behaviour
{
    /// <summary>Child of a segment that marks where the next farther segment attaches.</summary>
    public const int AttachChild = 4;

    /// <summary>Segments from the farthest (index 0) to the nearest.</summary>
    public List<Transform> Objects = new();
    public Transform? MovingTransform;
    public Transform? StartPoint;
    /// <summary>Its world z is the recycle line.</summary>
    public Transform? ResetPoint;
    public float MoveSpeed;
    public float GoToSpeed;
    public float SpeedIncrease;
    public float CurrentSpeed;
    public int offsetToMove = 400;
    public float CurrentSpeedIncrease;
    public bool activated;
    public float QuickSpeed;
    public float QuickSpeedIncrease;
    /// <summary>Direction of travel; its length caps the distance moved in one frame.</summary>
    public Vector3 Forward;
    public int currentFirst;
    public int currentLast;
    public float timer;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
        Msg.AddListener(typeof(Laser_LaserPassed), OnLaserPassed);
        currentLast = Objects.Count - 1;
    }

    void OnGameStarted(Message message)
    {
        Msg.QueueMsg(new WorldMoverInit(this));
        activated = true;
        Cruise();
    }

    void OnSwiped(Message message)
    {
        if (!activated) return;
        GoToSpeed = QuickSpeed;
        CurrentSpeedIncrease = QuickSpeedIncrease;
    }

    void OnLaserPassed(Message message)
    {
        if (activated) Cruise();
    }

    // A won level keeps scrolling behind the end screen; a lost one slows to a stop at the rate in force.
    void OnGameEnded(Message message)
    {
        if (((Game_GameEnded)message).success) return;
        GoToSpeed = 0f;
        activated = false;
    }

    void Cruise()
    {
        GoToSpeed = MoveSpeed;
        CurrentSpeedIncrease = SpeedIncrease;
    }

    public void Stop() => GoToSpeed = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        CurrentSpeed = Mathf.MoveTowards(CurrentSpeed, GoToSpeed, CurrentSpeedIncrease * dt);
        if (MovingTransform is not null)
        {
            var local = MovingTransform.LocalPosition;
            MovingTransform.LocalPosition = VectorMath.MoveTowards(local, local + Forward, CurrentSpeed * dt);
        }
        Recycle();
    }

    /// <summary>At most one segment per frame, and only one strictly beyond the line.</summary>
    void Recycle()
    {
        if (ResetPoint is null || currentLast < 0 || currentLast >= Objects.Count || currentFirst >= Objects.Count) return;
        var nearest = Objects[currentLast];
        if (!(nearest.Position.Z > ResetPoint.Position.Z)) return;
        var farthest = Objects[currentFirst];
        if (farthest.ChildCount <= AttachChild)
        {
            Log.Error($"ZUNK WorldMover Recycle The segment {farthest.Name} has no attachment point (child {AttachChild})");
            return;
        }
        nearest.Position = farthest.GetChild(AttachChild).Position;
        Objects.RemoveAt(currentLast);
        Objects.Insert(0, nearest);
        timer = 0f;
    }
}

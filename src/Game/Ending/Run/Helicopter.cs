using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;

namespace Game.Ending.Run;

/// <summary>
/// Waits at the corridor's far end (its object is inactive until the run places it) and flies
/// off with the agent on its ladder once the level ends.
/// </summary>
public sealed class Helicopter : Behaviour
{
    public const float Acceleration = 10f;
    public const float ClimbAfter = 1f;
    public static readonly Vector3 ClimbDirection = new(0f, 0.4f, -1f);
    public static readonly Vector3 FlightTilt = new(-10f, 0f, 0f);

    public static Helicopter? instance;

    static Helicopter() => ProcessState.Register(() => instance = null);

    public Transform? objectToMove;
    public float speed;
    public float maxSpeed = 12f;
    public List<Manipulator> multipliers = new();
    public GameObject? Env;
    public bool Activated;
    public Vector3 vel;
    public Vector3 heliMovement = new(0f, 0f, -1f);

    protected override void OnEnable()
    {
        instance = this;
        Msg.AddListener(typeof(Game_EndGame), OnEndGame);
    }

    protected override void OnDisable() => Msg.RemoveListener(typeof(Game_EndGame), OnEndGame);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void OnEndGame(Message message)
    {
        if (Activated) return;
        Activated = true;
        Invoke(nameof(Climb), ClimbAfter);
    }

    public void Climb() => heliMovement = ClimbDirection;

    protected override void Update()
    {
        if (!Activated) return;
        var moving = objectToMove ?? Transform;
        speed = Mathf.Clamp(speed + Acceleration * Time.DeltaTime, 0f, maxSpeed);
        moving.Position += heliMovement * Time.DeltaTime * speed;
        moving.Rotation = Quaternion.Slerp(moving.Rotation, Rotations.Euler(FlightTilt), Mathf.Clamp01(5f * Time.DeltaTime));
    }

    /// <summary>Lights the multiplier the rings earned; more rings than multipliers light the highest.</summary>
    public void HighlightMultiplier(int combo)
    {
        if (multipliers.Count == 0) return;
        int index = Math.Min(Math.Max(combo - 1, 0), multipliers.Count - 1);
        multipliers[index]?.Play();
    }
}

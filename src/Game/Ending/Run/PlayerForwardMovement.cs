using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;

namespace Game.Ending.Run;

/// <summary>
/// The agent's forward run through the corridor. It sits disabled on the agent until the run
/// starts, so a normal level pays nothing for it but its message registrations.
/// </summary>
public sealed class PlayerForwardMovement : Behaviour
{
    public const float Gravity = 9.81f;

    public static PlayerForwardMovement? instance;

    static PlayerForwardMovement() => ProcessState.Register(() => instance = null);

    public float ZOfNoReturn = -113.5f;
    public Transform? PlayerTransform;
    public float Speed;
    public float initialSpeed = 20f;
    public float collectedSpeed = 20f;
    public float SpeedPerRing;
    public bool canMove;
    public bool hasGravity;
    public bool slow;
    public ParticleSystem? EffectSpeed;
    public Vector3 jumpForce;
    /// <summary>The agent's colliders for rings, ramp and ladder; woken with the run so a normal level has no extra contacts.</summary>
    public GameObject? sensors;

    protected override void Awake()
    {
        instance = this;
        Speed = Settings.Get<float>("Ending_Speed");
        SpeedPerRing = Settings.Get<float>("Ending_SpeedPerRing");
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Player_StopMovingMsg), OnStopMoving);
    }

    // Asleep until the run starts: no fixed step of a normal level reaches it.
    protected override void Start()
    {
        if (!canMove) Enabled = false;
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.RemoveListener(typeof(Player_StopMovingMsg), OnStopMoving);
        if (instance == this) instance = null;
    }

    Transform Agent => PlayerTransform ?? Transform;

    public void StartMoving()
    {
        if (canMove) return;
        canMove = true;
        Enabled = true;
        sensors?.SetActive(true);
        EffectSpeed?.Play();
        StartCoroutine(DisableSwipesPastNoReturn());
    }

    IEnumerator DisableSwipesPastNoReturn()
    {
        while (Agent.Position.Z > ZOfNoReturn) yield return null;
        PlayerController.instance?.DisableControls();
    }

    protected override void FixedUpdate()
    {
        if (slow || !canMove) return;
        var agent = Agent;
        agent.Position = VectorMath.MoveTowards(agent.Position, agent.Position - agent.Forward, Speed * Time.DeltaTime);
        if (!hasGravity) return;
        jumpForce.Y -= Gravity * Time.DeltaTime;
        agent.Position += jumpForce * Time.DeltaTime;
    }

    /// <summary>A ring was taken: the jump at the ramp will be higher.</summary>
    public void Boost()
    {
        collectedSpeed += SpeedPerRing;
        if (EffectSpeed is not null) EffectSpeed.Emission.RateOverTime = Speed;
    }

    public void Freeze() => slow = true;

    void OnGameEnded(Message message)
    {
        if (message is Game_GameEnded { success: false }) slow = true;
    }

    void OnStopMoving(Message message) => canMove = false;
}

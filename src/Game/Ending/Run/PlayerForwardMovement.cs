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
    /// <summary>The agent's animator state while it runs, and how quickly it blends in from the last evasion.</summary>
    public const string RunState = "Run";
    public const float RunBlend = 0.15f;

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
        CarryTheModel();
        EffectSpeed?.Play();
        StartCoroutine(DisableSwipesPastNoReturn());
    }

    /// <summary>
    /// In a level the agent's model stands beside the agent, under a parent of its own that the
    /// evasions turn; the run moves the agent, so from now on the model goes where the agent goes
    /// (and with it onto the ladder), running.
    /// </summary>
    void CarryTheModel()
    {
        var movement = GetComponent<PlayerMovement>() ?? PlayerMovement.instance;
        if (movement is null) return;
        var agent = Agent;
        if (movement.PlayerBase is { } model && model != agent && !model.IsChildOf(agent) && !agent.IsChildOf(model))
            model.SetParent(agent, worldPositionStays: true);
        var animator = movement.AgentAnimator;
        // The last evasion fades out on its own layer above the run.
        if (animator is not null && animator.HasState(0, RunState)) animator.CrossFadeInFixedTime(RunState, RunBlend, 0);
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

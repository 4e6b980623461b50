using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The agent's body. It advances the listed movement states in every fixed step (removals
/// asked for during a step happen after all states of that step ran), and lets the agent swipe
/// 0.5 s after the level starts and 0.3 s after each evasion, announcing it with
/// <see cref="Player_CanMoveMsg"/>.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public const float StartDelay = 0.2f;
    public const float EnableDelay = 0.3f;
    public const string StartedParameter = "Started";
    public const float TackleDrag = 2f;

    public static PlayerMovement? instance;

    static PlayerMovement() => ProcessState.Register(() => instance = null);

    /// <summary>The player's own agent (a preview model is not): only its loss ends the level.</summary>
    public bool isUser = true;
    public Transform? PlayerBase;
    public Transform? PlayerTransform;
    /// <summary>The agent model's animator, handed over by whoever places the model (see <see cref="AgentAnimator"/>).</summary>
    public Animator? PlayerAnimator;

    public EmptyMovingStates emptyMovingState = new();
    public LeftRightState leftMovingState = new();
    public LeftRightState rightMovingState = new();
    public UpMovement upMovingState = new();

    public List<MovingStates> statesList = new();
    public List<MovingStates> removedStates = new();

    public AgentController? controller;

    /// <summary>Set when the agent died (a cut or a tackle).</summary>
    public bool outlineRemoved;

    protected override void Awake() => instance = this;

    /// <summary>
    /// The model's animator: the one handed over or, when none was or its model has been
    /// replaced, the one of the model now under <see cref="PlayerBase"/>.
    /// </summary>
    public Animator? AgentAnimator
    {
        get
        {
            if (!PlayerAnimator.IsAlive() && PlayerBase is not null) PlayerAnimator = PlayerBase.GetComponentInChildren<Animator>();
            return PlayerAnimator;
        }
    }

    /// <summary>Whether this animator moves this agent's body (a preview model's does not).</summary>
    public bool Drives(Animator animator) =>
        ReferenceEquals(AgentAnimator, animator) || animator.Transform.IsChildOf(Transform)
        || (PlayerBase is not null && animator.Transform.IsChildOf(PlayerBase));

    protected override void Start()
    {
        foreach (var state in OwnStates()) state.movement = this;
        statesList = new List<MovingStates>();
        removedStates = new List<MovingStates>();
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        if (controller is not null) controller.playerCanMove = false;
    }

    IEnumerable<MovingStates> OwnStates() => [emptyMovingState, leftMovingState, rightMovingState, upMovingState];

    void OnGameStarted(Message message)
    {
        AgentAnimator?.SetBool(StartedParameter, true);
        Invoke(nameof(EnableMovement), StartDelay);
    }

    protected override void FixedUpdate()
    {
        // A copy: a state may add another state while it runs.
        using (var snapshot = new PooledSnapshot<MovingStates>(statesList))
            foreach (var state in snapshot.Items) state.Update();
        foreach (var state in removedStates) statesList.Remove(state);
        removedStates.Clear();
    }

    public void AddState(MovingStates state)
    {
        if (state is null) return;
        state.movement ??= this;
        statesList.Add(state);
        state.StartState();
    }

    /// <summary>Asks for a removal at the end of the current step; the first listing of the state goes.</summary>
    public void RemoveState(MovingStates state)
    {
        if (state is not null) removedStates.Add(state);
    }

    public void EnableMovement() => Invoke(nameof(DelayedEnableMovement), EnableDelay);

    public void DelayedEnableMovement()
    {
        Msg.QueueMsg(new Player_CanMoveMsg());
        if (controller is not null) controller.playerCanMove = true;
    }

    public void RemoveOutline() => outlineRemoved = true;

    /// <summary>
    /// Set by the first tackle. An obstacle sweeps through several bones in one pass; the agent
    /// falls once, and a second contact must not throw the falling bones about again.
    /// </summary>
    public bool tackled;

    /// <summary>The fall when an obstacle reaches the agent: the animator lets go and every bone tumbles away.</summary>
    public void Tackle()
    {
        if (tackled) return;
        tackled = true;
        var animator = AgentAnimator;
        if (animator is not null) animator.Enabled = false;
        foreach (var body in AgentComponents<Rigidbody>())
        {
            body.Velocity = Rng.OnUnitSphere;
            body.Drag = TackleDrag;
            var collider = body.GetComponent<Collider>();
            if (collider is not null) collider.IsTrigger = false;
        }
    }

    public void Jump() => AgentAnimator?.CrossFade("Jump", 0f);

    /// <summary>The agent takes hold of a ladder and is carried by <paramref name="holder"/> from now on; the camera's shaker stays in the world.</summary>
    public void CatchLadder(Transform holder)
    {
        AgentAnimator?.CrossFade("Catch", 0.1f);
        foreach (var shaker in GetComponentsInChildren<CameraShaker>(true)) shaker.Transform.SetParent(null);
        Transform.SetParent(holder);
    }

    /// <summary>Components of the agent: under this object and under its model, which the looks may place elsewhere.</summary>
    public IEnumerable<T> AgentComponents<T>() where T : class
    {
        var own = GetComponentsInChildren<T>(true);
        var model = AgentAnimator;
        if (model is null || model.Transform.IsChildOf(Transform)) return own;
        return own.Concat(model.GetComponentsInChildren<T>(true)).Distinct();
    }
}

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

    public static PlayerMovement? instance;

    static PlayerMovement() => ProcessState.Register(() => instance = null);

    /// <summary>The player's own agent (a preview model is not): only its loss ends the level.</summary>
    public bool isUser = true;
    public Transform? PlayerBase;
    public Transform? PlayerTransform;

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

    protected override void Start()
    {
        foreach (var state in OwnStates()) state.movement = this;
        statesList = new List<MovingStates>();
        removedStates = new List<MovingStates>();
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        if (controller is not null) controller.playerCanMove = false;
    }

    IEnumerable<MovingStates> OwnStates() => [emptyMovingState, leftMovingState, rightMovingState, upMovingState];

    void OnGameStarted(Message message) => Invoke(nameof(EnableMovement), StartDelay);

    protected override void FixedUpdate()
    {
        // A copy: a state may add another state while it runs.
        foreach (var state in statesList.ToArray()) state.Update();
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
}

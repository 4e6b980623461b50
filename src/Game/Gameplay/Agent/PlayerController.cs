using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;

namespace Game.Gameplay;

/// <summary>
/// The player's agent. A swipe (<see cref="SwipeTouchEvent"/>) is judged in this order: the
/// level must run and the agent be ready; the drag must be at least <see cref="swipeThreshold"/>
/// long; its sector must have an evasion effect; a pending tutorial step must accept it. An
/// accepted swipe plays the layer-weight effect and the direction's effect with the equipped
/// animation's layer, blocks swiping until the evasion is over, and posts
/// <see cref="Player_SwipedMsg"/>. Every rejection is silent.
/// </summary>
public class PlayerController : AgentController
{
    public const string LayerIndexName = "Layer Index";
    public const float RagdollDragScale = 50f;
    public const float RagdollMaxUp = 100f;
    public const float RagdollAnimationTime = 0.5f;

    public static PlayerController? instance;

    static PlayerController() => ProcessState.Register(() => instance = null);

    /// <summary>The evasion of each quantised vector, as in <see cref="SwipeQuantizer"/>.</summary>
    public static readonly IReadOnlyDictionary<Vector2, jumpDirection> VectorToDirection = SwipeQuantizer.DirectionOfVector;

    /// <summary>Shortest accepted drag, in screen pixels; above 0, so a tap never evades.</summary>
    public float swipeThreshold = 60f;
    public Vector2 targetSwipe;
    public bool gameStarted;
    public InputAnimationDictionary dictionary = new();
    /// <summary>Seconds within which the current laser is made to reach the agent.</summary>
    public float CurrentAnimationTime;
    public PlayerAnimationsHolder? playerAnimationsHolder;
    public Manipulator? weightManipulator;
    public PlayerMovement? movement;
    /// <summary>The agent body that a beam cuts: found under the agent, or handed over by whoever places the model.</summary>
    public Sdk.Slicing.Sliceable? playerMain;

    public bool _isInFever;
    public bool endingLaser;
    public bool endingRings;
    /// <summary>While set, laser and obstacle contacts pass through the agent.</summary>
    public bool cooldown;

    protected override void Awake()
    {
        instance = this;
        _isInFever = true;
    }

    protected override void Start()
    {
        Msg.AddListener(typeof(SwipeTouchEvent), OnSwipeTouch);
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Laser_EndingLaserMsg), OnEndingLaser);
        playerMain ??= GetComponentInChildren<Sdk.Slicing.Sliceable>();
        if (Configs.RagdollGameplay) Invoke(nameof(EnableRagdoll), 5f * Time.DeltaTime);
    }

    void OnGameStarted(Message message) => gameStarted = true;

    void OnGameEnded(Message message) => gameStarted = false;

    void OnEndingLaser(Message message) => endingLaser = true;

    void OnSwipeTouch(Message message) => Swipe(((SwipeTouchEvent)message).direction);

    /// <summary>Handles one drag (screen pixels, y up).</summary>
    public void Swipe(Vector2 drag)
    {
        if (!gameStarted || !playerCanMove) return;
        float angle = SwipeQuantizer.AngleOf(drag);
        if (drag.Length() < swipeThreshold) return;
        var sector = SwipeQuantizer.Quantize(angle, drag);
        targetSwipe = sector.Vector;
        if (!dictionary.TryGetValue(targetSwipe, out var evasion) || evasion is null) return;
        if (!VectorToDirection.TryGetValue(targetSwipe, out var direction)) return;
        if (FTUEManager.IsFTUE() && !FTUEManager.isCorrectSwipe(direction)) return;

        if (playerAnimationsHolder is null)
        {
            Log.Error("PlayerController: no animation holder, the agent cannot evade");
            return;
        }
        var data = playerAnimationsHolder.GetData(direction);
        if (data is null) return;
        if (weightManipulator is not null)
        {
            weightManipulator.Set(LayerIndexName, data.LayerIndex);
            weightManipulator.LifeTime = data.animationTime;
        }
        evasion.Set(LayerIndexName, data.LayerIndex);

        if (Configs.RagdollGameplay) PushRagdoll(drag);
        else
        {
            weightManipulator?.Play();
            evasion.Play();
            playerCanMove = false;
        }
        Msg.QueueMsg(new Player_SwipedMsg(targetSwipe, sector.Text));
    }

    void PushRagdoll(Vector2 drag)
    {
        var push = drag / RagdollDragScale;
        Log.Info($"Ragdoll push {push.X.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {push.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        push.Y = MathF.Min(push.Y, RagdollMaxUp);
        foreach (var body in AgentComponents<Rigidbody>()) body.AddForce(new Vector3(-push.X, push.Y, 0f), ForceMode.Impulse);
        LaserManager.instance?.SuperSpeed();
    }

    /// <summary>
    /// Whether this evasion may still ask for slow motion: every evasion of the level, the one
    /// for the final laser included, but none after it.
    /// </summary>
    public bool IsInFever
    {
        get
        {
            if (endingRings) return false;
            if (endingLaser)
            {
                endingRings = true;
                return true;
            }
            return _isInFever;
        }
    }

    public bool Cooldown
    {
        get => cooldown;
        set
        {
            cooldown = value;
            Invoke(nameof(ResetCooldown), 1f);
        }
    }

    public void ResetCooldown() => cooldown = false;

    public void DisableControls() => gameStarted = false;

    /// <summary>After an ad the skinned bodies are refreshed once: off now, on again a frame later.</summary>
    public void FixAfterAd()
    {
        foreach (var renderer in AgentComponents<SkinnedMeshRenderer>()) renderer.UpdateWhenOffscreen = false;
        Invoke(nameof(Fix), Time.DeltaTime);
    }

    public void Fix()
    {
        foreach (var renderer in AgentComponents<SkinnedMeshRenderer>()) renderer.UpdateWhenOffscreen = true;
    }

    /// <summary>The developer ragdoll mode: the animator lets go and the bones fall as solid bodies.</summary>
    public void EnableRagdoll()
    {
        var animator = movement?.AgentAnimator;
        if (animator is not null) animator.Enabled = false;
        foreach (var body in AgentComponents<Rigidbody>())
        {
            var collider = body.GetComponent<Collider>();
            if (collider is not null) collider.IsTrigger = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        CurrentAnimationTime = RagdollAnimationTime;
    }

    IEnumerable<T> AgentComponents<T>() where T : class => movement?.AgentComponents<T>() ?? GetComponentsInChildren<T>(true);
}

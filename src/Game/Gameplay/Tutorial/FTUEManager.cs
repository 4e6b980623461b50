using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The scripted tutorial of the first levels: per level index, the directions the player is
/// taught in order. Each time the agent may move, the first pending step is shown and time is
/// frozen until the player swipes that direction; the swipe that evades completes the step.
/// Props may ask for one extra step on any level.
/// </summary>
public class FTUEManager : Behaviour
{
    public static FTUEManager? instance;

    static FTUEManager() => ProcessState.Register(() => instance = null);

    /// <summary>Per level index, the steps of that level.</summary>
    public List<ListJumpDirection> jumpDirections = new();

    /// <summary>The steps still to do in this level.</summary>
    public ListJumpDirection selectedJumpDirections = new();

    bool listening;
    // Set while a shown step waits for its swipe. A second "may move" before the swipe shows
    // nothing more, so one swipe consumes exactly one step. The swipe listener stays registered
    // and this flag gates it: a handler that removed itself while the bus delivers would make
    // the bus skip the next listener of the same swipe.
    bool waitingForSwipe;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (Configs.SkipFixedLevels) return;
        int level = GamePrefab.GameManager.instance?.CurrentLevel ?? 0;
        if (level >= jumpDirections.Count)
        {
            // Stays reachable through the instance: a prop may still ask for a hint.
            GameObject.SetActive(false);
            return;
        }
        // A request that came in before this start keeps its place after the level's own steps.
        var steps = new List<jumpDirection>(jumpDirections[level].jumpDirections);
        steps.AddRange(selectedJumpDirections.jumpDirections);
        selectedJumpDirections = new ListJumpDirection { jumpDirections = steps };
        Activate();
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        Msg.RemoveListener(typeof(Player_CanMoveMsg), OnCanMove);
        Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.RemoveListener(typeof(Player_SwipedMsg), OnSwiped);
    }

    /// <summary>True while a step of this level is pending.</summary>
    public static bool IsFTUE() => instance is { } m && m.selectedJumpDirections.jumpDirections.Count > 0;

    /// <summary>Whether a swipe in <paramref name="direction"/> satisfies the first pending step.</summary>
    public static bool isCorrectSwipe(jumpDirection direction)
    {
        if (instance is not { } m) return true;
        if (m.jumpDirections.Count == 0) return true;
        var steps = m.selectedJumpDirections.jumpDirections;
        if (steps.Count == 0) return true;
        var first = steps[0];
        if (first == jumpDirection.None) return true;
        if (first == jumpDirection.XO) return direction == jumpDirection.DownRight;
        return direction == first;
    }

    /// <summary>Appends a one-time hint step for <paramref name="direction"/>.</summary>
    public static void RequestFTUE(jumpDirection direction)
    {
        Log.Info("ZUNK FTUE Request " + direction);
        if (instance is not { } m)
        {
            Log.Warning("FTUEManager: no tutorial in this scene, the hint request is dropped");
            return;
        }
        m.selectedJumpDirections.jumpDirections.Add(direction);
        m.Activate();
        // The agent may already be free to move: waiting for the next "may move" would show
        // the hint only after the player had answered the prop without it.
        if (!m.waitingForSwipe && PlayerController.instance is { gameStarted: true, playerCanMove: true }) m.ShowStep();
    }

    void Activate()
    {
        if (listening) return;
        listening = true;
        Msg.AddListener(typeof(Player_CanMoveMsg), OnCanMove);
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
    }

    // A level that ends under a prompt (the developer's end keys) must not leave the end screen frozen.
    void OnGameEnded(Message message)
    {
        selectedJumpDirections.jumpDirections.Clear();
        if (!waitingForSwipe) return;
        TimeMaster.Unfreeze();
        FTUEUI.instance?.Hide();
        waitingForSwipe = false;
    }

    void OnCanMove(Message message) => ShowStep();

    void ShowStep()
    {
        var steps = selectedJumpDirections.jumpDirections;
        if (steps.Count == 0 || waitingForSwipe) return;
        if (steps[0] != jumpDirection.None)
        {
            FTUEUI.instance?.Show(steps[0]);
            TimeMaster.Freeze();
        }
        waitingForSwipe = true;
    }

    void OnSwiped(Message message)
    {
        if (!waitingForSwipe) return;
        TimeMaster.Unfreeze();
        var steps = selectedJumpDirections.jumpDirections;
        if (steps.Count > 0) steps.RemoveAt(0);
        FTUEUI.instance?.Hide();
        waitingForSwipe = false;
    }
}

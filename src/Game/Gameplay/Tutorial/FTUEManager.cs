using Engine;

namespace Game.Gameplay;

/// <summary>
/// The scripted tutorial. Surface that the tutorial subsystem completes with its hints and
/// frozen time: it answers whether a step is pending and whether a swipe satisfies it, and
/// takes one-time hint requests. With no manager in the scene nothing is pending.
/// </summary>
public class FTUEManager : Behaviour
{
    public static FTUEManager? instance;

    static FTUEManager() => ProcessState.Register(() => instance = null);

    /// <summary>Per level index, the steps of that level.</summary>
    public List<ListJumpDirection> jumpDirections = new();

    /// <summary>The steps still to do in this level.</summary>
    public ListJumpDirection selectedJumpDirections = new();

    protected override void Awake() => instance = this;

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
    }
}

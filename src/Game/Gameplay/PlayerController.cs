using Engine;

namespace Game.Gameplay;

/// <summary>
/// The agent's controller. Surface that the agent's own subsystem completes: only the
/// animation time that effects write is here so far.
/// </summary>
public class PlayerController : Behaviour
{
    public static PlayerController? instance;

    static PlayerController() => ProcessState.Register(() => instance = null);

    /// <summary>Seconds within which the current laser is made to reach the agent.</summary>
    public float CurrentAnimationTime;

    protected override void Awake() => instance = this;
}

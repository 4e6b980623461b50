using Engine;

namespace Game.Gameplay;

/// <summary>A cut of the player's agent that has begun and whose outcome is not known yet.</summary>
public interface IPendingCut
{
    /// <summary>False once it has been answered, or can no longer be (its body or bone is gone).</summary>
    bool IsOpen { get; }

    /// <summary>The laser whose beam touched the agent, if it is known.</summary>
    GameObject? Laser => null;
}

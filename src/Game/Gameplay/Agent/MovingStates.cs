using Engine;

namespace Game.Gameplay;

/// <summary>
/// A movement state of the agent's body, owned by <see cref="PlayerMovement"/> and advanced in
/// every fixed step while it is listed there.
/// </summary>
[Serializable]
public abstract class MovingStates
{
    public PlayerMovement? movement;

    public Transform? PlayerBase => movement?.PlayerBase;

    public Transform? PlayerTransform => movement?.PlayerTransform;

    public void StartState() => OnStartState();

    public virtual void OnStartState() { }

    public virtual void Update() { }
}

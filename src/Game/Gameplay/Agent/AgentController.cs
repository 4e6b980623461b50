using Engine;

namespace Game.Gameplay;

/// <summary>Base of the agents' controllers: whether the agent accepts an evasion now.</summary>
public abstract class AgentController : Behaviour
{
    public bool playerCanMove = true;
}

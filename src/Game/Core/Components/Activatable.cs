using Engine;

namespace Game.Core;

/// <summary>Base of the movers: a flag that others switch.</summary>
public abstract class Activatable : Behaviour
{
    public bool activated;

    public void Activate() => activated = true;

    public void Deactivate() => activated = false;
}

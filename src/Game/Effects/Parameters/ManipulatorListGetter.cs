using Engine;

namespace Game.Effects;

/// <summary>A source of a list of scene objects that some workers read instead of an entry.</summary>
public abstract class ManipulatorListGetter : Behaviour
{
    public virtual List<GameObject> GetList() => new();
}

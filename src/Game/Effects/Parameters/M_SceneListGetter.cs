using Engine;

namespace Game.Effects;

/// <summary>Hands out the list authored in the scene.</summary>
public class M_SceneListGetter : ManipulatorListGetter
{
    public List<GameObject> list = new();

    public override List<GameObject> GetList() => list;
}

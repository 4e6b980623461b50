/*
 * Stores a list of scene objects that starts empty, not null.
 */
using Engine;

namespace Game.Effects;

[Serializable]
public sealed class M_DataListGameObject : M_DataList<GameObject>
{
    public M_DataListGameObject() : this("") { }
    public M_DataListGameObject(string name) : base(name) { }
}

/*
 * Stores a list of transforms that starts empty, not null.
 */
using Engine;

namespace Game.Effects;

[Serializable]
public sealed class M_DataListTransform : M_DataList<Transform>
{
    public M_DataListTransform() : this("") { }
    public M_DataListTransform(string name) : base(name) { }
}

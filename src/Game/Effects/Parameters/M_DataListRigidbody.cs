/*
 * Stores a list of rigid bodies that starts empty, not null.
 */
using Engine;

namespace Game.Effects;

[Serializable]
public sealed class M_DataListRigidbody : M_DataList<Rigidbody>
{
    public M_DataListRigidbody() : this("") { }
    public M_DataListRigidbody(string name) : base(name) { }
}

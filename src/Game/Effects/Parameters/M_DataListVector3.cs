/*
 * Stores a list of vectors; re-reading its text leaves the list unchanged.
 */
using System.Numerics;

namespace Game.Effects;

[Serializable]
public sealed class M_DataListVector3 : M_DataList<Vector3>
{
    public M_DataListVector3() : this("") { }
    public M_DataListVector3(string name) : base(name) { }
}

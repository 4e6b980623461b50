using Engine;

namespace Game.Effects;

/// <summary>A transform entry, printed as its object's name; set by code or scene data only.</summary>
[Serializable]
public sealed class M_DataTransform : M_Data<Transform?>
{
    public M_DataTransform() : this("") { }
    public M_DataTransform(string name) : base(name) { }
    public M_DataTransform(string name, Transform? value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value.IsAlive() ? value!.GameObject.Name : "";
}

using Engine;

namespace Game.Effects;

/// <summary>A material entry, printed as the material's name; set by code or scene data only.</summary>
[Serializable]
public sealed class M_DataMaterial : M_Data<Material?>
{
    public M_DataMaterial() : this("") { }
    public M_DataMaterial(string name) : base(name) { }
    public M_DataMaterial(string name, Material? value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value?.Name ?? "";
}

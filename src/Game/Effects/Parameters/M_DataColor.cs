using Engine;

namespace Game.Effects;

/// <summary>A colour entry, printed as RRGGBBAA; its text is not read back.</summary>
[Serializable]
public sealed class M_DataColor : M_Data<Color>
{
    public M_DataColor() : this("") { }
    public M_DataColor(string name) : base(name) { }
    public M_DataColor(string name, Color value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value.ToHexRgba();
}

using System.Globalization;

namespace Game.Effects;

[Serializable]
public sealed class M_DataFloat : M_Data<float>
{
    public M_DataFloat() : this("") { }
    public M_DataFloat(string name) : base(name) { }
    public M_DataFloat(string name, float value) : base(name) { this.value = value; }

    // The general format with at most 7 significant digits, not the shortest round-trip form.
    public override string OnGetStringValue() => value.ToString("G7", CultureInfo.InvariantCulture);

    public override float ParseValue(string? text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v) ? v : FormatError(text);
}

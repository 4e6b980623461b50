/*
 * Holds a whole-number entry, printed and parsed with the invariant culture so the device's
 * language does not matter.
 */
using System.Globalization;

namespace Game.Effects;

[Serializable]
public sealed class M_DataInt : M_Data<int>
{
    public M_DataInt() : this("") { }
    public M_DataInt(string name) : base(name) { }
    public M_DataInt(string name, int value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text such as "2.5", "1,000" or an overflowing number keeps the current value.
    /// </summary>
    public override int ParseValue(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : FormatError(text);
}

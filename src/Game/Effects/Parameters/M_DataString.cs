/*
 * Holds a text entry for which no text is malformed.
 */
namespace Game.Effects;

[Serializable]
public sealed class M_DataString : M_Data<string>
{
    public M_DataString() : this("") { }
    public M_DataString(string name) : base(name) { value = ""; }
    public M_DataString(string name, string value) : base(name) { this.value = value; }

    /// <summary>
    /// Code may set null, which the entry stores, so printing turns it into empty text.
    /// </summary>
    public override string OnGetStringValue() => value ?? "";

    public override string ParseValue(string? text) => text ?? "";
}

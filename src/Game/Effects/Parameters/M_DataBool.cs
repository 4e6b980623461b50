/*
 * Holds a yes-or-no entry that prints as True or False and also reads 1 and 0.
 */
namespace Game.Effects;

[Serializable]
public sealed class M_DataBool : M_Data<bool>
{
    public M_DataBool() : this("") { }
    public M_DataBool(string name) : base(name) { }
    public M_DataBool(string name, bool value) : base(name) { this.value = value; }

    public override string OnGetStringValue() => value ? "True" : "False";

    public override bool ParseValue(string? text)
    {
        var lower = text?.ToLowerInvariant();
        if (lower == "true") return true;
        if (lower == "false") return false;
        if (text == "1") return true;
        if (text == "0") return false;
        // Padded text such as " true " still parses here, because TryParse trims it; other text,
        // null included, keeps the current value.
        return bool.TryParse(text, out var v) ? v : FormatError(text);
    }
}

namespace Game.Effects;

/// <summary>
/// A callback entry. It is never stored with the scene (delegates are not copied): code sets it
/// by name before playing. Printed as the callback's method name.
/// </summary>
[Serializable]
public sealed class M_DataAction : M_Data<Action?>
{
    public M_DataAction() : this("") { }
    public M_DataAction(string name) : base(name) { }

    public override string OnGetStringValue() => value?.Method.Name ?? "";
}

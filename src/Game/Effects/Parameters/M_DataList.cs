namespace Game.Effects;

/// <summary>An entry holding a list; printed as the list object's default text, not read back.</summary>
[Serializable]
public abstract class M_DataList<T> : M_Data<List<T>?>
{
    protected M_DataList(string name) : base(name) { value = new List<T>(); }

    public override string OnGetStringValue() => value is null ? "" : value.ToString() ?? "";
}

namespace Engine;

/// <summary>
/// A designer-tuned, read-only definition shared by everything that references it (never copied
/// by Instantiate). Its stable <see cref="Name"/> keys any progress persisted for it.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}

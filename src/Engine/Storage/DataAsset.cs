namespace Engine;

/// <summary>
/// A designer-tuned, read-only definition shared by everything that references it (never copied
/// by Instantiate). Its stable <see cref="Name"/> keys any progress persisted for it.
/// </summary>
public abstract class DataAsset
{
    // Negative, so that asset ids never meet the scene objects' positive ones.
    protected DataAsset() => InstanceId = ObjectIds.NextNegative();

    public string Name { get; set; } = "";

    /// <summary>Unique per process; stored references to the asset are written with it and mean nothing in a later run.</summary>
    public int InstanceId { get; }

    public override string ToString() => Name;
}

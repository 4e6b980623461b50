namespace Engine;

/// <summary>
/// A designer-tuned, read-only definition shared by everything that references it (never copied
/// by Instantiate). Its stable <see cref="Name"/> keys any progress persisted for it.
/// </summary>
public abstract class DataAsset
{
    // Assets count down from -1 so that their ids never meet the scene objects' positive ones.
    static int nextInstanceId;

    static DataAsset() => ProcessState.Register(static () => nextInstanceId = 0);

    protected DataAsset() => InstanceId = Interlocked.Decrement(ref nextInstanceId);

    public string Name { get; set; } = "";

    /// <summary>Unique per process; stored references to the asset are written with it and mean nothing in a later run.</summary>
    public int InstanceId { get; }

    public override string ToString() => Name;
}

namespace Game.Ads;

/// <summary>One pending ad load for a unit id; its text names the format in the load log.</summary>
public abstract class TernavoLoader(string id)
{
    public readonly string id = id;

    public abstract void Load();
}

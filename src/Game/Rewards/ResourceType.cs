namespace Game.Rewards;

/// <summary>The currencies.</summary>
public enum ResourceType
{
    Cash = 0,
}

namespace Game.Core;

/// <summary>The currencies.</summary>
public enum ResourceType
{
    Cash = 0,
}

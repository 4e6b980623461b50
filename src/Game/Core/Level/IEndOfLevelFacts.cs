namespace Game.Core;

/// <summary>What the end-of-level manager knows about the level just ended that lower pieces ask for.</summary>
public interface IEndOfLevelFacts
{
    /// <summary>Whether the agent picked up the level's collectible.</summary>
    bool DidCollectSpecimen();
}

/// <summary>Where the end-of-level facts are found; the end-of-level manager registers itself. None until then.</summary>
public static class EndOfLevel
{
    public static Func<IEndOfLevelFacts?> Current = () => null;
}

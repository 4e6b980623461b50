namespace Game.Rewards;

/// <summary>The run's list of environments, as the collection and the environment reward see it.</summary>
public interface IEnvironments
{
    /// <summary>The environment being played.</summary>
    EnvData? GetCurrentEnv();

    /// <summary>The environment that the next unlock brings.</summary>
    EnvData? GetNextEnv();

    /// <summary>Unlocks the next environment and makes it the current one.</summary>
    void AdvanceEnv();
}

/// <summary>Where the environments are found; the run's environment manager registers itself. None until then.</summary>
public static class RunEnvironments
{
    public static Func<IEnvironments?> Current = () => null;
}

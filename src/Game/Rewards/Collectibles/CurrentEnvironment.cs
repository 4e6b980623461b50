namespace Game.Rewards;

/// <summary>
/// Where the collection finds the environment being played. The environment manager, in the run
/// above, registers itself when its type is first used; until then there is no environment.
/// </summary>
public static class CurrentEnvironment
{
    public static Func<EnvData?> Find = () => null;
}

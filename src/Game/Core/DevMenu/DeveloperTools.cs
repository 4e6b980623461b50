namespace Game.Core;

/// <summary>
/// What the developer menu asks of the shop and the world, which sit above this folder. The
/// content fills these in; until then unlocking does nothing and there is no environment.
/// </summary>
public static class DeveloperTools
{
    public static Action UnlockEverything = () => { };
    public static Func<string?> CurrentEnvName = () => null;
    public static Action AdvanceEnv = () => { };
    public static Action RetractEnv = () => { };
}

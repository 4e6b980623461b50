using Engine;

namespace Game.Ending;

/// <summary>
/// The vault mini-game's entry. Surface that the vault completes with its scene and keypad;
/// until then opening the vault is only logged.
/// </summary>
public class DecipherRoutine : Behaviour
{
    public static DecipherRoutine? instance;

    static DecipherRoutine() => ProcessState.Register(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Opens the vault.</summary>
    public virtual void StartDecipherScene() => Log.Info("ZUNK DecipherRoutine StartDecipherScene");
}

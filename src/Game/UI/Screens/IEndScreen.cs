namespace Game.UI;

/// <summary>The end-of-level screen's owner, as the screen switcher sees it when a level is over.</summary>
public interface IEndScreen
{
    /// <summary>Shows only the button that goes on (when the screens are switched off).</summary>
    void OpenContinueButton();

    /// <summary>Runs the whole end of the level: coins, rewards, pop-ups.</summary>
    void GameEnded();
}

/// <summary>Where the end screen's owner is found; the end-of-level manager registers itself. None until then.</summary>
public static class EndScreenOwner
{
    public static Func<IEndScreen?> Current = () => null;
}

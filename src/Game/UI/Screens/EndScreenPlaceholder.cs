using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The end screen's stand-in until the end-of-level screen takes over: it hears how the level
/// ended (its own object stays active, the screen does not) and labels the title and the
/// button to match.
/// </summary>
public class EndScreenPlaceholder : Behaviour
{
    public const string WonTitle = "LEVEL {0}\nCOMPLETE!";
    public const string LostTitle = "LEVEL {0}\nFAILED";
    public const string WonButton = "NEXT LEVEL";
    public const string LostButton = "TRY AGAIN";

    public Text? title;
    public Text? buttonLabel;
    public bool? won;

    protected override void Start() => Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);

    void OnGameEnded(Message message)
    {
        var ended = (Game_GameEnded)message;
        won = ended.success;
        string level = (ended.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (title is not null) title.Content = string.Format(ended.success ? WonTitle : LostTitle, level);
        if (buttonLabel is not null) buttonLabel.Content = ended.success ? WonButton : LostButton;
    }
}

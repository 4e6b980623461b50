using Engine;
using Game.Core;

namespace Game.Ending.Run;

/// <summary>
/// The multiplier labels under the helicopter: "X" and a count that climbs with every level
/// won, then one random digit shared by all labels.
/// </summary>
public sealed class HeliText : Behaviour
{
    public const string CurrentKey = "HeliCurrentInt";

    public List<TextMesh> texts = new();

    public static int Current => Prefs.GetInt(CurrentKey, 1);

    protected override void OnEnable()
    {
        Msg.AddListener(typeof(Game_GameEnded), OnGameEnded);
        int current = Current;
        int digit = Rng.Range(1, 10);
        for (int i = 0; i < texts.Count; i++)
            if (texts[i] is { } label) label.Text = "X" + (current + i) + "." + digit;
    }

    protected override void OnDisable() => Msg.RemoveListener(typeof(Game_GameEnded), OnGameEnded);

    void OnGameEnded(Message message)
    {
        if (message is Game_GameEnded { success: true }) Prefs.SetInt(CurrentKey, Current + 1);
    }
}

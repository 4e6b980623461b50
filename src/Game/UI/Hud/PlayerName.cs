using Engine;

namespace Game.UI;

/// <summary>The player's name field: every change is stored at once. The field is not filled from the store.</summary>
public class PlayerName : Behaviour
{
    public const string Key = "PlayerName";
    public const string Default = "Enter Name...";

    public InputField? inputField;

    public string Player_Name => Prefs.GetString(Key, Default);

    public void OnValueChanged(string text) => Prefs.SetString(Key, text ?? "");
}

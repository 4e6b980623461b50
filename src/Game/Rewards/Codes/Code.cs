using Engine;

namespace Game.Rewards;

/// <summary>One vault code: the PIN the player types and the reward the vault pays for it.</summary>
public sealed class Code : DataAsset
{
    /// <summary>The keypad takes this many characters at most; a longer PIN could never be matched.</summary>
    public const int MaxPinLength = 3;
    /// <summary>The keys of the keypad that type into the PIN.</summary>
    public const string KeypadDigits = "0123456789";

    /// <summary>A longer text kept with the code; the game does not read it.</summary>
    public string CodeString = "";
    /// <summary>Shown when a collection completes and typed on the vault's keypad.</summary>
    public string PinCode = "";
    public Reward? reward;

    /// <summary>Whether a player can type the PIN on the keypad: one to three digits.</summary>
    public bool CanBeTyped => PinCode.Length is > 0 and <= MaxPinLength && PinCode.All(c => KeypadDigits.Contains(c));
}

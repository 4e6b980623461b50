using Engine;

namespace Game.Rewards;

/// <summary>One vault code: the PIN the player types and the reward the vault pays for it.</summary>
public sealed class Code : DataAsset
{
    /// <summary>A longer text kept with the code; the game does not read it.</summary>
    public string CodeString = "";
    /// <summary>Shown when a collection completes and typed on the vault's keypad.</summary>
    public string PinCode = "";
    public Reward? reward;
}

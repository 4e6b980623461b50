using Game.Core;

namespace Game.Ending;

/// <summary>A check of the keypad found the right PIN.</summary>
public sealed class Decipher_RightCodeMsg : Message { }

using Game.Core;

namespace Game.Ending;

/// <summary>A check of the keypad found a wrong PIN.</summary>
public sealed class Decipher_WrongCodeMsg : Message { }

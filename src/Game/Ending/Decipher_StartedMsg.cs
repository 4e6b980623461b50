using Game.Core;

namespace Game.Ending;

/// <summary>The vault has started.</summary>
public sealed class Decipher_StartedMsg : Message { }

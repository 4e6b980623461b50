using Game.Core;

namespace Game.Rewards;

/// <summary>A chest key is to be placed on the laser now on screen.</summary>
public sealed class Key_SpawnKeyMsg : Message { }

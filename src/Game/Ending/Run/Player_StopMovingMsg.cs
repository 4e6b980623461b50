using Game.Core;

namespace Game.Ending.Run;

/// <summary>Stops the agent's forward run.</summary>
public sealed class Player_StopMovingMsg : Message { }

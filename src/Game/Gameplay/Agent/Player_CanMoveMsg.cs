using Game.Core;

namespace Game.Gameplay;

/// <summary>The agent may swipe again.</summary>
public sealed class Player_CanMoveMsg : Message { }

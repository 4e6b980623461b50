using Game.Core;

namespace Game.Gameplay;

/// <summary>A displayed agent model is about to be destroyed; effects attached to it go with it.</summary>
public sealed class Player_PlayerDestroyedMsg : Message { }

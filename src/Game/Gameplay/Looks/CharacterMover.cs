using Engine;

namespace Game.Gameplay;

/// <summary>Marks an agent model copy made for the run.</summary>
public sealed class CharacterMover : Component
{
}

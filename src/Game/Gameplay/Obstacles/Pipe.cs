using Engine;

namespace Game.Gameplay;

/// <summary>A static part of an obstacle template that tackles whoever runs into it.</summary>
public sealed class Pipe : Component, TackleObject
{
}

using System.Numerics;

namespace Game.Gameplay;

/// <summary>One of the eight swipe outcomes: the quantised screen vector (y up, diagonals not normalised), its text and its evasion.</summary>
public readonly record struct SwipeSector(Vector2 Vector, string Text, jumpDirection Direction);

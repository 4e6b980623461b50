using System.Numerics;
using Engine;

namespace Game.Ending.Run;

/// <summary>Scatters a ring a little when it is placed, so two runs never line up the same.</summary>
public sealed class BoostScript : Behaviour
{
    static readonly float[] Heights = [1f, 2f];
    static readonly float[] Sides = [-1.5f, 0f, 1.5f];
    static readonly float[] Turns = [180f, -180f];

    protected override void Awake()
    {
        Transform.Position += Vector3.UnitY * Heights[Rng.Range(0, Heights.Length)] + Vector3.UnitX * Sides[Rng.Range(0, Sides.Length)];
        Transform.Rotation = Rotations.Euler(0f, 0f, Turns[Rng.Range(0, Turns.Length)]);
    }
}

using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>The beams of one laser and the evasion that passes between them.</summary>
public sealed record LaserShape(string Name, jumpDirection Answer, IReadOnlyList<LaserBeam> Beams)
{
    public LaserShape Mirrored(string name, jumpDirection answer) => new(name, answer, Beams.Select(b => b.Mirrored()).ToList());
}

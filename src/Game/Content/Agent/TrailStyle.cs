using Engine;

namespace Game.Content.Agent;

/// <summary>The look of one trail: the wake's colour and size and the streaming sparks behind it.</summary>
public sealed record TrailStyle
{
    public required string Name { get; init; }
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = new(1, 1, 1, 0);
    /// <summary>Width at the agent, in units.</summary>
    public float Width { get; init; } = 0.12f;
    /// <summary>Seconds a point of the wake lives.</summary>
    public float Time { get; init; } = 0.35f;
    public Color SparkColor { get; init; } = Color.White;
}

using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Agent;

/// <summary>
/// Builds a trail template: an object that follows one trail point of the agent from the scene
/// root (its <see cref="TrailRendererFixer"/>), drawing the style's wake and a stream of sparks
/// that flows back with the world while the run scrolls.
///   Trail_{style}     TrailRendererFixer, TrailRenderer
///     Sparks          ParticleSystem (world space; velocity on while streaming)
/// </summary>
public static class TrailTemplates
{
    public const string SparksName = "Sparks";

    /// <summary>How fast the sparks stream back (+z, the way the world travels) while the run scrolls.</summary>
    public static readonly Vector3 StreamVelocity = new(0, 0, 9f);

    public static GameObject Build(TrailStyle style)
    {
        var root = GameObject.CreateTemplate("Trail_" + style.Name);
        var fixer = root.AddComponent<TrailRendererFixer>();
        fixer.trail = AddWake(root, style);
        fixer.effects = [AddSparks(root, style)];
        return root;
    }

    static TrailRenderer AddWake(GameObject root, TrailStyle style)
    {
        var wake = root.AddComponent<TrailRenderer>();
        wake.Time = style.Time;
        wake.StartWidth = style.Width;
        wake.EndWidth = 0f;
        wake.MinVertexDistance = 0.03f;
        wake.ColorGradient = new Gradient(style.StartColor, style.EndColor);
        return wake;
    }

    static ParticleSystem AddSparks(GameObject root, TrailStyle style)
    {
        var sparks = new GameObject(SparksName, root.Transform).AddComponent<ParticleSystem>();
        sparks.Main.Looping = true;
        sparks.Main.PlayOnAwake = true;
        sparks.Main.StartLifetime = new MinMaxFloat(0.25f, 0.45f);
        sparks.Main.StartSpeed = new MinMaxFloat(0.05f, 0.3f);
        sparks.Main.StartSize = new MinMaxFloat(style.Width * 0.25f, style.Width * 0.6f);
        sparks.Main.StartColor = style.SparkColor;
        sparks.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        sparks.Main.MaxParticles = 200;
        sparks.Texture = World.ParticleSprites.Streak;
        // While streaming they fly at the stream's speed: a few hundredths of a second of it is a short streak.
        sparks.StretchLength = 0.04f;
        sparks.Emission.RateOverTime = 40f;
        sparks.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        sparks.Shape.Radius = style.Width * 0.5f;
        sparks.VelocityOverLifetime.Enabled = false;
        sparks.VelocityOverLifetime.Linear = StreamVelocity;
        sparks.VelocityOverLifetime.Space = ParticleSystemSimulationSpace.World;
        sparks.SizeOverLifetime.Enabled = true;
        sparks.SizeOverLifetime.Start = 1f;
        sparks.SizeOverLifetime.End = 0f;
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.Color = new Gradient(style.SparkColor, style.SparkColor with { A = 0f });
        return sparks;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>A velocity added to every particle while enabled (on top of the one it was emitted with).</summary>
[Serializable]
public sealed class ParticleVelocityOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Vector3 Linear { get; set; }
    /// <summary>Whether <see cref="Linear"/> is along the system's own axes or the world's.</summary>
    public ParticleSystemSimulationSpace Space { get; set; } = ParticleSystemSimulationSpace.Local;
}

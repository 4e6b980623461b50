namespace Engine;

/// <summary>Scales each particle's start size linearly from <see cref="Start"/> to <see cref="End"/> over its life.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public float Start { get; set; } = 1f;
    public float End { get; set; }

    public float At(float normalizedAge) => Start + (End - Start) * normalizedAge;
}

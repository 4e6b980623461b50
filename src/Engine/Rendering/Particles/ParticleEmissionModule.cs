namespace Engine;

/// <summary>How many particles a playing system emits: a steady rate and bursts at set times of each cycle.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;
    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleEmissionModule AddBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Bursts.Add(new ParticleBurst(time, count, cycles, interval));
        return this;
    }
}

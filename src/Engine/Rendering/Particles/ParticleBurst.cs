namespace Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
[Serializable]
public sealed record ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

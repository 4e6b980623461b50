namespace Engine;

/// <summary>Tints each particle over its life: its start colour times the gradient at its age.</summary>
[Serializable]
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Gradient Color { get; set; } = new(Engine.Color.White, Engine.Color.White);
}

namespace Engine;

/// <summary>Hears that a particle system with the callback stop action on its object has stopped and emptied.</summary>
public interface IParticleSystemStopped
{
    void OnParticleSystemStopped();
}

namespace Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,
}

public enum ParticleSystemShapeType { Point, Sphere, Hemisphere, Cone, Box }

public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,
    StopEmittingAndClear,
}

/// <summary>What happens once a system has stopped and its last particle is gone.</summary>
public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }

namespace Engine;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting for one fixed step: Δv = F / m × dt.</summary>
    Force,
    /// <summary>A continuous acceleration acting for one fixed step, whatever the mass: Δv = a × dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: Δv = J / m.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

namespace Engine;

/// <summary>Continuous detection keeps a fast solid body from passing through thin solid colliders.</summary>
public enum CollisionDetectionMode { Discrete, Continuous }

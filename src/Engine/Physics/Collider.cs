namespace Engine;

/// <summary>Base of the collision shapes. Trigger colliders report contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

namespace Game.Gameplay;

/// <summary>
/// Marks an object that knocks the agent down on contact: a body bone touched by any
/// component of this kind makes the agent fall as a ragdoll and loses the level at once.
/// </summary>
public interface TackleObject
{
}

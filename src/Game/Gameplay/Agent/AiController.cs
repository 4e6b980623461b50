namespace Game.Gameplay;

/// <summary>A controller for an agent no player steers.</summary>
public sealed class AiController : AgentController { }

namespace Game.Gameplay;

/// <summary>A state that does nothing and stays listed: an evasion that moves only through its animation.</summary>
[Serializable]
public sealed class EmptyMovingStates : MovingStates { }

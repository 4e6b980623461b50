namespace Game.Gameplay;

/// <summary>The tutorial steps of one level, in order.</summary>
[Serializable]
public sealed class ListJumpDirection
{
    public List<jumpDirection> jumpDirections = new();
}

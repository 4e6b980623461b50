namespace Game.Ending.Run;

/// <summary>Tags that exist only in the corridor, so nothing in a normal level reacts to them.</summary>
public static class RunTags
{
    public const string Player = "Player";
    public const string JumpCollider = "JumpCollider";
    public const string Ladder = "Ladder";
    public const string BoostPad = "BoostPad";
}

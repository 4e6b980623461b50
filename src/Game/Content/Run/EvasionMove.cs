using Game.Gameplay;
using Game.Shop;

namespace Game.Content.Run;

/// <summary>A pose of a move at a time of its clip (seconds from the state's start).</summary>
public readonly record struct EvasionKey(float Time, EvasionPose Pose);

/// <summary>A web the move shoots from one of the agent's points to another, at a share of the state's time.</summary>
public sealed record MoveWeb(PlayerPointTypes From, PlayerPointTypes To, float StartTime)
{
    public MoveWeb Mirrored() => new(OtherSide(From), OtherSide(To), StartTime);

    static PlayerPointTypes OtherSide(PlayerPointTypes point) => point switch
    {
        PlayerPointTypes.RightHand => PlayerPointTypes.LeftHand,
        PlayerPointTypes.LeftHand => PlayerPointTypes.RightHand,
        PlayerPointTypes.UpRightForwardPoint => PlayerPointTypes.UpLeftForwardPoint,
        PlayerPointTypes.UpLeftForwardPoint => PlayerPointTypes.UpRightForwardPoint,
        PlayerPointTypes.RightForwardPoint => PlayerPointTypes.LeftForwardPoint,
        PlayerPointTypes.LeftForwardPoint => PlayerPointTypes.RightForwardPoint,
        _ => point,
    };
}

/// <summary>What a move leaves at the agent's spine: a puff of smoke or a swirl of sparkles.</summary>
public enum MoveFlourish { Smoke, Sparkles }

/// <summary>A flourish the move spawns at the spine, at a share of the state's time.</summary>
public sealed record MoveEffect(MoveFlourish Kind, float StartTime);

/// <summary>
/// One evasion animation item's move: the state it plays (the item's animation name; the
/// left-hand state of a mirrored pair adds <see cref="EvasionAnimations.LeftSuffix"/>), the
/// slot it serves, and its poses between rest at the start and rest again at the end. Poses are
/// written for the centre or the right-hand direction; the left-hand one mirrors them.
/// </summary>
public sealed record EvasionMove(string StateName, ShopItemType Slot, IReadOnlyList<EvasionKey> Keys)
{
    public MoveWeb? Web { get; init; }
    public MoveEffect? Effect { get; init; }

    /// <summary>The directions of the slot; the first is the one the poses are written for.</summary>
    public IReadOnlyList<jumpDirection> Directions => Slot switch
    {
        ShopItemType.AnimUp => [jumpDirection.Up],
        ShopItemType.AnimDown => [jumpDirection.Down],
        ShopItemType.AnimUpRightLeft => [jumpDirection.UpRight, jumpDirection.UpLeft],
        ShopItemType.AnimRightLeft => [jumpDirection.Right, jumpDirection.Left],
        ShopItemType.AnimDownRightLeft => [jumpDirection.DownRight, jumpDirection.DownLeft],
        _ => [],
    };

    /// <summary>Whether a direction is the mirrored (left-hand) one of the slot.</summary>
    public static bool IsLeft(jumpDirection direction) =>
        direction is jumpDirection.Left or jumpDirection.UpLeft or jumpDirection.DownLeft;

    /// <summary>The state this move plays for one of its directions.</summary>
    public string StateFor(jumpDirection direction) => IsLeft(direction) ? StateName + EvasionAnimations.LeftSuffix : StateName;

    /// <summary>The poses for one of its directions.</summary>
    public IReadOnlyList<EvasionKey> KeysFor(jumpDirection direction) =>
        IsLeft(direction) ? Keys.Select(k => k with { Pose = k.Pose.Mirrored() }).ToList() : Keys;

    public MoveWeb? WebFor(jumpDirection direction) => IsLeft(direction) ? Web?.Mirrored() : Web;

    /// <summary>A move that holds one pose through the time the laser crosses the agent.</summary>
    public static EvasionMove Held(string stateName, ShopItemType slot, EvasionPose pose) =>
        new(stateName, slot, [new(EvasionClips.PeakFrom, pose), new(EvasionClips.PeakUntil, pose)]);
}

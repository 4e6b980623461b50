using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Shop;
using B = Game.Content.Agent.AgentBones;

namespace Game.Content.Run;

/// <summary>
/// The move of every evasion animation item, by the item's animation name. The items of one
/// slot all take the body into the part of the laser's plane their slot's lasers leave open
/// (see <see cref="EvasionPoses"/>), each its own way: the free moves hold one pose, the bought
/// ones leap, spin, roll or swing through it, and the web and flourish moves shoot a web or
/// leave smoke or sparkles as they go.
/// </summary>
public static class EvasionMoves
{
    const float From = EvasionClips.PeakFrom, Until = EvasionClips.PeakUntil;

    static float At(float share) => From + (Until - From) * share;

    public static readonly EvasionMove Jump = EvasionMove.Held("Evade_Up_Jump", ShopItemType.AnimUp, EvasionPoses.Up);
    public static readonly EvasionMove Slide = EvasionMove.Held("Evade_Down_Slide", ShopItemType.AnimDown, EvasionPoses.Down);
    public static readonly EvasionMove Flip = EvasionMove.Held("Evade_UpSide_Flip", ShopItemType.AnimUpRightLeft, EvasionPoses.UpRight);
    public static readonly EvasionMove Step = EvasionMove.Held("Evade_Side_Step", ShopItemType.AnimRightLeft, EvasionPoses.Right);
    public static readonly EvasionMove Duck = EvasionMove.Held("Evade_DownSide_Duck", ShopItemType.AnimDownRightLeft, EvasionPoses.DownRight);

    /// <summary>A leap into the air with the legs opening into a front-to-back split and the arms rising overhead.</summary>
    public static readonly EvasionMove GrandJete = new("Evade_Up_GrandJete", ShopItemType.AnimUp,
    [
        new(From, Pose(0f, 0.75f, new()
        {
            [B.Spine] = new(-8, 0, 0), [B.Head] = new(-10, 0, 0),
            [B.RightUpperLeg] = new(-75, 0, 0), [B.RightLowerLeg] = new(15, 0, 0),
            [B.LeftUpperLeg] = new(60, 0, 0), [B.LeftLowerLeg] = new(20, 0, 0),
            [B.RightFoot] = new(40, 0, 0), [B.LeftFoot] = new(40, 0, 0),
            [B.RightUpperArm] = new(-150, 0, 12), [B.LeftUpperArm] = new(-120, 0, -12),
            [B.RightLowerArm] = new(-15, 0, 0), [B.LeftLowerArm] = new(-15, 0, 0),
        })),
        new(Until, Pose(0f, 0.75f, new()
        {
            [B.Spine] = new(-14, 0, 0), [B.Head] = new(-15, 0, 0),
            [B.RightUpperLeg] = new(-92, 0, 0), [B.LeftUpperLeg] = new(85, 0, 0), [B.LeftLowerLeg] = new(5, 0, 0),
            [B.RightFoot] = new(45, 0, 0), [B.LeftFoot] = new(45, 0, 0),
            [B.RightUpperArm] = new(-165, 0, 22), [B.LeftUpperArm] = new(-165, 0, -22),
        })),
    ])
    { Effect = new(MoveFlourish.Sparkles, 0.2f) };

    /// <summary>Swung up on a web from the ceiling: one arm overhead on the line, the legs swinging forward.</summary>
    public static readonly EvasionMove WebSwing = new("Evade_Up_WebSwing", ShopItemType.AnimUp,
    [
        new(From, Pose(0f, 0.8f, new()
        {
            [B.Hips] = new(-10, 0, 0),
            [B.RightUpperArm] = new(-175, 0, 6), [B.LeftUpperArm] = new(-40, 0, -15), [B.LeftLowerArm] = new(-70, 0, 0),
            [B.LeftUpperLeg] = new(-55, 0, 0), [B.RightUpperLeg] = new(-55, 0, 0),
            [B.LeftLowerLeg] = new(60, 0, 0), [B.RightLowerLeg] = new(60, 0, 0),
        })),
        new(Until, Pose(0f, 0.78f, new()
        {
            [B.Hips] = new(-25, 0, 0), [B.Head] = new(20, 0, 0),
            [B.RightUpperArm] = new(-178, 0, 4), [B.LeftUpperArm] = new(-60, 0, -15), [B.LeftLowerArm] = new(-60, 0, 0),
            [B.LeftUpperLeg] = new(-70, 0, 0), [B.RightUpperLeg] = new(-70, 0, 0),
            [B.LeftLowerLeg] = new(45, 0, 0), [B.RightLowerLeg] = new(45, 0, 0),
        })),
    ])
    { Web = new(PlayerPointTypes.RightHand, PlayerPointTypes.UpCeilingPoint, 0.08f) };

    /// <summary>Down into a split on the floor, then folding forward over the front leg with the arms reaching on.</summary>
    public static readonly EvasionMove Split = new("Evade_Down_Split", ShopItemType.AnimDown,
    [
        new(From, Pose(0f, -0.78f, new()
        {
            [B.RightUpperLeg] = new(-80, 0, 0), [B.LeftUpperLeg] = new(80, 0, 0),
            [B.RightFoot] = new(40, 0, 0), [B.LeftFoot] = new(40, 0, 0),
            [B.RightUpperArm] = new(-15, 0, 45), [B.LeftUpperArm] = new(-15, 0, -45),
        })),
        new(Until, Pose(0f, -0.8f, new()
        {
            [B.Spine] = new(30, 0, 0), [B.Chest] = new(10, 0, 0), [B.Head] = new(-25, 0, 0),
            [B.RightUpperLeg] = new(-90, 0, 0), [B.LeftUpperLeg] = new(90, 0, 0),
            [B.RightFoot] = new(45, 0, 0), [B.LeftFoot] = new(45, 0, 0),
            [B.RightUpperArm] = new(-100, 0, 15), [B.LeftUpperArm] = new(-100, 0, -15),
        })),
    ])
    { Effect = new(MoveFlourish.Sparkles, 0.25f) };

    /// <summary>Tucked into a ball that rolls forward over itself, low under the beams, in a puff of smoke.</summary>
    public static readonly EvasionMove ShadowRoll = new("Evade_Down_ShadowRoll", ShopItemType.AnimDown,
        Rolled(Pose(0f, -0.66f, new()
        {
            [B.Spine] = new(75, 0, 0), [B.Chest] = new(20, 0, 0), [B.Head] = new(30, 0, 0),
            [B.LeftUpperLeg] = new(-135, 0, 0), [B.RightUpperLeg] = new(-135, 0, 0),
            [B.LeftLowerLeg] = new(145, 0, 0), [B.RightLowerLeg] = new(145, 0, 0),
            [B.LeftUpperArm] = new(-70, 0, 0), [B.RightUpperArm] = new(-70, 0, 0),
            [B.LeftLowerArm] = new(-70, 0, 0), [B.RightLowerArm] = new(-70, 0, 0),
        }), ballCentre: new Vector3(0f, 0.15f, 0.25f), [0f, 90f, 180f, 270f, 360f]))
    { Effect = new(MoveFlourish.Smoke, 0.1f) };

    /// <summary>A turn in the air on one leg, the other drawn up to the knee and the arms closed overhead.</summary>
    public static readonly EvasionMove Pirouette = new("Evade_UpSide_Pirouette", ShopItemType.AnimUpRightLeft,
        Spun(Pose(0.9f, 0.78f, new()
        {
            [B.Spine] = new(-4, 0, 0),
            [B.RightUpperLeg] = new(-65, 0, 35), [B.RightLowerLeg] = new(125, 0, 0),
            [B.LeftFoot] = new(40, 0, 0),
            [B.RightUpperArm] = new(-170, 0, 12), [B.LeftUpperArm] = new(-170, 0, -12),
            [B.RightLowerArm] = new(-20, 0, 0), [B.LeftLowerArm] = new(-20, 0, 0),
        }), [0f, -120f, -240f, -360f]))
    { Effect = new(MoveFlourish.Sparkles, 0.3f) };

    /// <summary>Pulled up and across on a web: stretched towards the line at first, then tucking under it.</summary>
    public static readonly EvasionMove WebZip = new("Evade_UpSide_WebZip", ShopItemType.AnimUpRightLeft,
    [
        new(From, Pose(0.75f, 0.8f, new()
        {
            [B.Hips] = new(0, 0, -15),
            [B.RightUpperArm] = new(-140, 0, 12), [B.LeftUpperArm] = new(25, 0, -12),
            [B.LeftUpperLeg] = new(-25, 0, 0), [B.RightUpperLeg] = new(-25, 0, 0),
            [B.LeftLowerLeg] = new(35, 0, 0), [B.RightLowerLeg] = new(35, 0, 0),
        })),
        new(Until, Pose(0.8f, 0.9f, new()
        {
            [B.Hips] = new(0, 0, -18), [B.Spine] = new(15, 0, 0),
            [B.RightUpperArm] = new(-150, 0, 8), [B.LeftUpperArm] = new(-40, 0, -12), [B.LeftLowerArm] = new(-60, 0, 0),
            [B.LeftUpperLeg] = new(-75, 0, 0), [B.RightUpperLeg] = new(-75, 0, 0),
            [B.LeftLowerLeg] = new(95, 0, 0), [B.RightLowerLeg] = new(95, 0, 0),
        })),
    ])
    { Web = new(PlayerPointTypes.RightHand, PlayerPointTypes.UpRightForwardPoint, 0.08f) };

    /// <summary>A low lunge far to the side, leaning into it with one arm forward, out of a puff of smoke.</summary>
    public static readonly EvasionMove Dash = new("Evade_Side_Dash", ShopItemType.AnimRightLeft,
    [
        new(From, Pose(1.7f, -0.12f, new()
        {
            [B.Hips] = new(0, 0, -8), [B.Spine] = new(25, 0, -8), [B.Head] = new(-20, 0, 0),
            [B.RightUpperLeg] = new(-20, 0, 42), [B.RightLowerLeg] = new(70, 0, 0),
            [B.LeftUpperLeg] = new(0, 0, -20),
            [B.RightUpperArm] = new(-80, 0, 10), [B.LeftUpperArm] = new(50, 0, -20),
        })),
        new(Until, Pose(1.8f, -0.16f, new()
        {
            [B.Hips] = new(0, 0, -8), [B.Spine] = new(38, 0, -10), [B.Head] = new(-30, 0, 0),
            [B.RightUpperLeg] = new(-25, 0, 45), [B.RightLowerLeg] = new(80, 0, 0),
            [B.LeftUpperLeg] = new(0, 0, -22),
            [B.RightUpperArm] = new(-95, 0, 10), [B.LeftUpperArm] = new(65, 0, -20),
        })),
    ])
    { Effect = new(MoveFlourish.Smoke, 0.04f) };

    /// <summary>Pulled aside on a web into a wide spider's crouch, one hand on the line and one on the floor.</summary>
    public static readonly EvasionMove WebDodge = new("Evade_Side_WebDodge", ShopItemType.AnimRightLeft,
    [
        new(From, Pose(1.55f, -0.16f, new()
        {
            [B.Spine] = new(40, 0, 0), [B.Head] = new(-30, 0, 0),
            [B.RightUpperLeg] = new(-50, 0, 35), [B.LeftUpperLeg] = new(-50, 0, -35),
            [B.RightLowerLeg] = new(95, 0, 0), [B.LeftLowerLeg] = new(95, 0, 0),
            [B.RightUpperArm] = new(-60, 0, 60), [B.LeftUpperArm] = new(-50, 0, -15), [B.LeftLowerArm] = new(-20, 0, 0),
        })),
        new(Until, Pose(1.7f, -0.24f, new()
        {
            [B.Hips] = new(0, 0, -8), [B.Spine] = new(45, 0, -5), [B.Head] = new(-35, 0, 0),
            [B.RightUpperLeg] = new(-55, 0, 38), [B.LeftUpperLeg] = new(-55, 0, -32),
            [B.RightLowerLeg] = new(105, 0, 0), [B.LeftLowerLeg] = new(105, 0, 0),
            [B.RightUpperArm] = new(-70, 0, 70), [B.LeftUpperArm] = new(-60, 0, -15), [B.LeftLowerArm] = new(-20, 0, 0),
        })),
    ])
    { Web = new(PlayerPointTypes.RightHand, PlayerPointTypes.RightForwardPoint, 0.06f) };

    /// <summary>Down on one leg with the other swept out straight along the floor, from the front round to the back.</summary>
    public static readonly EvasionMove Sweep = new("Evade_DownSide_Sweep", ShopItemType.AnimDownRightLeft,
        Spun(Pose(0.6f, -0.55f, new()
        {
            [B.Spine] = new(50, 0, -10), [B.Head] = new(-40, 0, 0),
            [B.LeftUpperLeg] = new(-110, 0, -10), [B.LeftLowerLeg] = new(140, 0, 0),
            [B.RightUpperLeg] = new(0, 0, 80), [B.RightFoot] = new(30, 0, 0),
            [B.LeftUpperArm] = new(-40, 0, -10), [B.RightUpperArm] = new(30, 0, 40),
        }), [30f, 0f, -25f]))
    { Effect = new(MoveFlourish.Smoke, 0.2f) };

    /// <summary>Every move, the free ones first.</summary>
    public static readonly IReadOnlyList<EvasionMove> All =
        [Jump, Slide, Flip, Step, Duck, GrandJete, WebSwing, Split, ShadowRoll, Pirouette, WebZip, Dash, WebDodge, Sweep];

    /// <summary>The move of an animation name, or none.</summary>
    public static EvasionMove? Find(string? stateName) => All.FirstOrDefault(m => m.StateName == stateName);

    static EvasionPose Pose(float x, float y, Dictionary<string, Vector3> turns) => new(new Vector3(x, y, 0f), turns);

    /// <summary>The pose turning about the vertical through the hips, from the first yaw to the last over the held time.</summary>
    static IReadOnlyList<EvasionKey> Spun(EvasionPose pose, float[] yaws)
    {
        var keys = new List<EvasionKey>();
        for (int i = 0; i < yaws.Length; i++)
        {
            var turns = new Dictionary<string, Vector3>(pose.Turns);
            turns.TryGetValue(B.Hips, out var hips);
            turns[B.Hips] = hips with { Y = hips.Y + yaws[i] };
            keys.Add(new(At(i / (float)(yaws.Length - 1)), pose with { Turns = turns }));
        }
        return keys;
    }

    /// <summary>
    /// The pose rolling forward about its own middle over the held time: the hips pitch through
    /// the angles and move so that the ball's centre (from the hips, at rest) stays where it is.
    /// </summary>
    static IReadOnlyList<EvasionKey> Rolled(EvasionPose pose, Vector3 ballCentre, float[] pitches)
    {
        var keys = new List<EvasionKey>();
        for (int i = 0; i < pitches.Length; i++)
        {
            var turns = new Dictionary<string, Vector3>(pose.Turns);
            turns.TryGetValue(B.Hips, out var hips);
            turns[B.Hips] = hips with { X = hips.X + pitches[i] };
            var offset = pose.HipsOffset + ballCentre - Vector3.Transform(ballCentre, Rotations.Euler(pitches[i], 0f, 0f));
            keys.Add(new(At(i / (float)(pitches.Length - 1)), new EvasionPose(offset, turns)));
        }
        return keys;
    }
}

using System.Numerics;
using Game.Gameplay;
using B = Game.Content.Agent.AgentBones;

namespace Game.Content.Run;

/// <summary>
/// The eight evasion peaks. Each one takes the body into its own part of the laser's plane,
/// which the laser shapes leave open for it and close for every other:
///   Up      centre, high: a tucked jump         Down      centre, low: a limbo lean back
///   Right   far right, standing: a long step    Left      its mirror
///   UpRight right and high: a tucked side flip  UpLeft    its mirror
///   DownRight near right and low: a duck        DownLeft  its mirror
/// </summary>
public static class EvasionPoses
{
    public static readonly EvasionPose Up = new(new Vector3(0f, 0.8f, 0f), new Dictionary<string, Vector3>
    {
        [B.Spine] = new(15, 0, 0),
        [B.LeftUpperLeg] = new(-100, 0, 0), [B.RightUpperLeg] = new(-100, 0, 0),
        [B.LeftLowerLeg] = new(110, 0, 0), [B.RightLowerLeg] = new(110, 0, 0),
        [B.LeftUpperArm] = new(-80, 0, -10), [B.RightUpperArm] = new(-80, 0, 10),
    });

    public static readonly EvasionPose Down = new(new Vector3(0f, -0.5f, 0f), new Dictionary<string, Vector3>
    {
        [B.Spine] = new(-70, 0, 0), [B.Chest] = new(-12, 0, 0), [B.Head] = new(40, 0, 0),
        [B.LeftUpperLeg] = new(-80, 0, 0), [B.RightUpperLeg] = new(-80, 0, 0),
        [B.LeftLowerLeg] = new(120, 0, 0), [B.RightLowerLeg] = new(120, 0, 0),
        [B.LeftFoot] = new(-50, 0, 0), [B.RightFoot] = new(-50, 0, 0),
        [B.LeftUpperArm] = new(80, 0, 0), [B.RightUpperArm] = new(80, 0, 0),
    });

    public static readonly EvasionPose Right = new(new Vector3(1.55f, -0.03f, 0f), new Dictionary<string, Vector3>
    {
        [B.Spine] = new(0, 0, -8),
        [B.LeftUpperLeg] = new(0, 0, -8), [B.RightUpperLeg] = new(0, 0, 8),
        [B.LeftUpperArm] = new(0, 0, -10), [B.RightUpperArm] = new(0, 0, 10),
    });

    public static readonly EvasionPose UpRight = new(new Vector3(0.9f, 0.8f, 0f), new Dictionary<string, Vector3>
    {
        [B.Hips] = new(0, 0, -15),
        [B.LeftUpperLeg] = new(-100, 0, 0), [B.RightUpperLeg] = new(-100, 0, 0),
        [B.LeftLowerLeg] = new(110, 0, 0), [B.RightLowerLeg] = new(110, 0, 0),
        [B.LeftUpperArm] = new(-80, 0, -10), [B.RightUpperArm] = new(-80, 0, 10),
    });

    public static readonly EvasionPose DownRight = new(new Vector3(0.7f, -0.5f, 0f), new Dictionary<string, Vector3>
    {
        [B.Spine] = new(55, 0, 0), [B.Chest] = new(30, 0, 0), [B.Head] = new(-50, 0, 0),
        [B.LeftUpperLeg] = new(-95, 0, 0), [B.RightUpperLeg] = new(-95, 0, 0),
        [B.LeftLowerLeg] = new(110, 0, 0), [B.RightLowerLeg] = new(110, 0, 0),
        [B.LeftUpperArm] = new(-60, 0, 0), [B.RightUpperArm] = new(-60, 0, 0),
    });

    public static readonly EvasionPose Left = Right.Mirrored();
    public static readonly EvasionPose UpLeft = UpRight.Mirrored();
    public static readonly EvasionPose DownLeft = DownRight.Mirrored();

    public static EvasionPose For(jumpDirection direction) => direction switch
    {
        jumpDirection.Up => Up,
        jumpDirection.Down => Down,
        jumpDirection.Right => Right,
        jumpDirection.Left => Left,
        jumpDirection.UpRight => UpRight,
        jumpDirection.UpLeft => UpLeft,
        jumpDirection.DownRight => DownRight,
        jumpDirection.DownLeft => DownLeft,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "only the eight swipe directions have an evasion"),
    };
}

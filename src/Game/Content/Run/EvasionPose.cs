using System.Numerics;
using Game.Content.Agent;

namespace Game.Content.Run;

/// <summary>
/// The peak of one evasion: how far the hips move (model space: +x the agent's right, which
/// is screen right in the run) and each bone's turn from its rest, as Euler degrees.
/// </summary>
public sealed record EvasionPose(Vector3 HipsOffset, IReadOnlyDictionary<string, Vector3> Turns)
{
    /// <summary>The same evasion to the other side: x offsets flip, yaw and roll change sign, left and right bones swap.</summary>
    public EvasionPose Mirrored() => new(
        HipsOffset with { X = -HipsOffset.X },
        Turns.ToDictionary(t => OtherSide(t.Key), t => new Vector3(t.Value.X, -t.Value.Y, -t.Value.Z)));

    static string OtherSide(string bone) =>
        bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
        : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
        : bone;

    /// <summary>Every bone the evasions turn, so each clip starts and ends every one of them at rest.</summary>
    public static readonly string[] AnimatedBones =
    [
        AgentBones.Hips, AgentBones.Spine, AgentBones.Chest, AgentBones.Neck, AgentBones.Head,
        AgentBones.LeftUpperArm, AgentBones.LeftLowerArm, AgentBones.RightUpperArm, AgentBones.RightLowerArm,
        AgentBones.LeftUpperLeg, AgentBones.LeftLowerLeg, AgentBones.RightUpperLeg, AgentBones.RightLowerLeg,
        AgentBones.LeftFoot, AgentBones.RightFoot,
    ];
}

using System.Numerics;
using Engine;
using Game.Content.Agent;

namespace Game.Content.Run;

/// <summary>
/// Turns an evasion peak into a clip: from rest into the peak quickly, held through the moment
/// the laser crosses the agent, then back to rest. Keys are changes from rest (the evasion
/// layer adds them to whatever the layers below play), so every skin's proportions are kept.
/// </summary>
public static class EvasionClips
{
    /// <summary>Seconds of one evasion.</summary>
    public const float Length = 1f;
    /// <summary>The peak is reached here…</summary>
    public const float PeakFrom = 0.18f;
    /// <summary>…and held until here; the laser crosses the agent in between.</summary>
    public const float PeakUntil = 0.66f;
    public const float RestAgain = 0.95f;

    public static AnimationClip Build(string name, EvasionPose pose) =>
        Build(name, [new EvasionKey(PeakFrom, pose), new EvasionKey(PeakUntil, pose)]);

    /// <summary>A clip through the given poses, from rest at the start to rest again at <see cref="RestAgain"/>.</summary>
    public static AnimationClip Build(string name, IReadOnlyList<EvasionKey> keys)
    {
        var clip = new AnimationClip(name);
        var rest = new EvasionPose(Vector3.Zero, new Dictionary<string, Vector3>());
        IEnumerable<EvasionKey> all = [new(0f, rest), .. keys, new(RestAgain, rest), new(Length, rest)];
        foreach (var key in all)
        {
            clip.SetPosition(AgentBones.Hips, key.Time, key.Pose.HipsOffset);
            foreach (var bone in EvasionPose.AnimatedBones)
            {
                var turn = key.Pose.Turns.TryGetValue(bone, out var degrees) ? degrees : Vector3.Zero;
                clip.SetRotation(bone, key.Time, Rotations.Euler(turn));
            }
        }
        return clip;
    }

    /// <summary>The pose at a time of an evasion clip, as the bones' local changes from rest.</summary>
    public static (Vector3 hipsOffset, Dictionary<string, Quaternion> turns) Sample(AnimationClip clip, float time)
    {
        var turns = new Dictionary<string, Quaternion>();
        var offset = Vector3.Zero;
        foreach (var track in clip.Tracks)
        {
            if (track.HasPosition && track.Path == AgentBones.Hips) offset = track.SamplePosition(time);
            if (track.HasRotation) turns[track.Path] = track.SampleRotation(time);
        }
        return (offset, turns);
    }
}

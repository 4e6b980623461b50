using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The run's marks on the track (the world around it is the environment's): the agent stands
/// at the origin facing the lasers, which come from far down -z and travel towards +z, past the
/// agent and the camera behind it. The "Void" volume behind the agent takes every laser that
/// got past; the spawn points and the hold point lie ahead.
/// </summary>
public static class RunTrack
{
    public const float FarSpawnZ = -45f;
    public const float NearSpawnZ = -28f;
    public const float HoldZ = -8f;
    public const float VoidZ = 3f;
    /// <summary>Half the width of the "Void" volume: wider than any laser.</summary>
    public const float VoidHalfWidth = 10f;
    public const string VoidName = "Void";

    /// <summary>Where the run is watched from: behind and above the agent, looking down the track.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.7f, 6.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1.1f, -6f);

    public sealed record Points(Transform Far, Transform Near, Transform Hold, BoxCollider Void);

    public static Points Build()
    {
        var track = new GameObject("RunTrack").Transform;
        var voidVolume = new GameObject(VoidName, track) { Tag = LaserMovement.VoidTag };
        voidVolume.Transform.Position = new Vector3(0f, 2f, VoidZ);
        var box = voidVolume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(VoidHalfWidth * 2f, 12f, 1f);
        return new Points(Point(track, "FarSpawnPoint", FarSpawnZ), Point(track, "NearSpawnPoint", NearSpawnZ), Point(track, "LaserPoint", HoldZ), box);
    }

    static Transform Point(Transform parent, string name, float z)
    {
        var point = new GameObject(name, parent).Transform;
        point.Position = new Vector3(0f, 0f, z);
        return point;
    }
}

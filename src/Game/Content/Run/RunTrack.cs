using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Content.Run;

/// <summary>
/// The run's stage: the agent stands at the origin facing the lasers, which come from far down
/// -z and travel towards +z, past the agent and the camera behind it. The floor and its glowing
/// stripes run the length of the track; the "Void" volume behind the agent takes every laser
/// that got past; the spawn points and the hold point lie ahead.
/// </summary>
public static class RunTrack
{
    public const float FarSpawnZ = -45f;
    public const float NearSpawnZ = -28f;
    public const float HoldZ = -8f;
    public const float VoidZ = 3f;
    public const float TrackStart = -70f;
    public const float TrackEnd = 12f;
    public const float HalfWidth = 3.2f;
    public const string VoidName = "Void";

    public static readonly Vector3 CameraPosition = new(0f, 2.7f, 6.5f);
    public static readonly Vector3 CameraTarget = new(0f, 1.1f, -6f);

    public sealed record Points(Transform Far, Transform Near, Transform Hold, BoxCollider Void);

    public static Points Build()
    {
        var track = new GameObject("Track").Transform;
        BuildFloor(track);
        var voidVolume = new GameObject(VoidName, track) { Tag = LaserMovement.VoidTag };
        voidVolume.Transform.Position = new Vector3(0f, 2f, VoidZ);
        var box = voidVolume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(HalfWidth * 6f, 12f, 1f);
        return new Points(Point(track, "FarSpawnPoint", FarSpawnZ), Point(track, "NearSpawnPoint", NearSpawnZ), Point(track, "LaserPoint", HoldZ), box);
    }

    static Transform Point(Transform parent, string name, float z)
    {
        var point = new GameObject(name, parent).Transform;
        point.Position = new Vector3(0f, 0f, z);
        return point;
    }

    static void BuildFloor(Transform track)
    {
        float length = TrackEnd - TrackStart, middle = (TrackEnd + TrackStart) * 0.5f;
        var floor = Primitives.CreateObject(PrimitiveType.Cube, "Floor", track);
        floor.Transform.Position = new Vector3(0f, -0.05f, middle);
        floor.Transform.LocalScale = new Vector3(HalfWidth * 2f, 0.1f, length);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Floor;
        foreach (float side in new[] { -1f, 1f })
        {
            var rail = Primitives.CreateObject(PrimitiveType.Cube, "Rail", track);
            rail.Transform.Position = new Vector3(side * (HalfWidth + 0.15f), 0.15f, middle);
            rail.Transform.LocalScale = new Vector3(0.3f, 0.3f, length);
            rail.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Rail;
            var stripe = Primitives.CreateObject(PrimitiveType.Cube, "Stripe", track);
            stripe.Transform.Position = new Vector3(side * HalfWidth, 0.01f, middle);
            stripe.Transform.LocalScale = new Vector3(0.06f, 0.02f, length);
            stripe.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Stripe;
        }
        // Cross lines every few metres, so the floor reads as a track going into the distance.
        for (float z = TrackStart; z < TrackEnd; z += 4f)
        {
            var line = Primitives.CreateObject(PrimitiveType.Cube, "Line", track);
            line.Transform.Position = new Vector3(0f, 0.005f, z);
            line.Transform.LocalScale = new Vector3(HalfWidth * 2f, 0.01f, 0.04f);
            line.GetComponent<MeshRenderer>()!.SharedMaterial = RunMaterials.Stripe;
        }
    }

    /// <summary>A camera behind and above the agent looking down the track, a light, fog and glow.</summary>
    public static void BuildView()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = new Color(0.02f, 0.02f, 0.05f);
        view.ClearFlags = CameraClearFlags.SolidColor;
        view.FieldOfView = 62f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(55f, 160f, 0f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.02f, 0.02f, 0.05f);
        RenderSettings.FogStartDistance = 18f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.AmbientLight = new Color(0.25f, 0.25f, 0.32f);
        PostProcess.Bloom.Intensity = 1.2f;
    }
}

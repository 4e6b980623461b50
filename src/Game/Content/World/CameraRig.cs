using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Content.World;

/// <summary>
/// The level's camera: a rig that eases onto its anchor behind the agent (the run's view), a
/// mount that the impulses kick, and the camera itself, which shakes and hides during ads. A
/// main camera placed earlier in the scene is taken into the rig instead of making a second one.
/// </summary>
internal static class CameraRig
{
    public static Camera Build(Camera? existing)
    {
        var anchor = new GameObject("CameraAnchor").Transform;
        anchor.Position = RunTrack.CameraPosition;
        anchor.Rotation = Rotations.LookRotation(RunTrack.CameraTarget - RunTrack.CameraPosition);

        var rig = new GameObject("CameraRig");
        rig.Transform.Position = anchor.Position;
        rig.Transform.Rotation = anchor.Rotation;
        var movement = rig.AddComponent<CamMovement>();
        movement.MovementTransform = rig.Transform;
        movement.MovementTarget = anchor;
        movement.MovementSmoothDamp = 8f;
        movement.RotationTransform = rig.Transform;
        movement.RotationTarget = anchor;
        movement.RotationSmoothDamp = 8f;

        var pivot = new GameObject("Pivot", rig.Transform).Transform;
        var kicked = new GameObject("ImpulseMount", pivot).Transform;
        var impulse = rig.AddComponent<CameraImpulse>();
        impulse.ImpulseTransform = kicked;
        impulse.ImpulseRadius = new Vector3(0.12f, 0.08f, 0.5f);
        impulse.ImpulseSpeed = 5f;
        impulse.VelocitySpeed = 9f;

        var camera = existing ?? new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var cameraObject = camera.GameObject;
        cameraObject.Transform.SetParent(kicked, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = Vector3.Zero;
        cameraObject.Transform.LocalRotation = Quaternion.Identity;
        // The environments paint the sky; their far end melts into it through the fog.
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.FieldOfView = 62f;
        camera.FarClipPlane = 320f;
        var shaker = cameraObject.AddComponent<CameraShaker>();
        shaker.CameraTransform = cameraObject.Transform;
        cameraObject.AddComponent<CameraManager>().ChildTransform = pivot;
        return camera;
    }

    public static Light AddSun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, 150f, 0f);
        sun.Intensity = 1.1f;
        return sun;
    }
}

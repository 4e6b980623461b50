using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>Flies the camera to <see cref="CameraPoint"/> along two tweens, or jumps there, and says when it has arrived.</summary>
public class CameraGetter : Behaviour
{
    static Transform? _cam;

    static CameraGetter() => ProcessState.Register(() => _cam = null);

    public SceneEvent OnCameraPathFinished = new();
    public Transform? CameraPoint;
    public TwoVector3Lerp movement = new();
    public QuaternionLerp rotation = new();
    public bool activated;

    /// <summary>The camera: the shaker's own transform, taken when first asked and kept while it exists.</summary>
    public static Transform? Cam
    {
        get
        {
            if (!_cam.IsAlive()) _cam = CameraShaker.instance.IsAlive() ? CameraShaker.instance!.Transform : null;
            return _cam;
        }
    }

    public void Activate()
    {
        if (!Ready(out var cam, out var point)) return;
        movement.Start(cam.Position, point.Position, OnFinished);
        rotation.Start(cam.Rotation, point.Rotation);
        activated = true;
    }

    public void Snap()
    {
        if (!Ready(out var cam, out var point)) return;
        cam.Position = point.Position;
        cam.Rotation = point.Rotation;
        OnCameraPathFinished.Invoke();
    }

    protected override void Update()
    {
        if (!activated || Cam is not { } cam) return;
        // The position read may finish the flight; the pose of that frame is still the path's end.
        var position = movement.GetValue();
        cam.Position = position;
        cam.Rotation = rotation.GetValue();
    }

    void OnFinished()
    {
        activated = false;
        OnCameraPathFinished.Invoke();
    }

    bool Ready(out Transform cam, out Transform point)
    {
        cam = Cam!;
        point = CameraPoint!;
        if (cam is not null && point is not null) return true;
        Log.Warning($"ZUNK CameraGetter {(cam is null ? "No camera shaker to find the camera" : "No camera point")}");
        return false;
    }
}

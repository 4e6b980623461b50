using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// A trail that follows the finger while the level runs: it starts clean on each press, follows
/// the pointer on the plane facing the camera through its own position, and hides on release.
/// </summary>
public sealed class SwipeTrail : Behaviour
{
    public TrailRenderer? trail;
    public GameObject? point;
    public bool active;

    protected override void Start()
    {
        Msg.AddListener(typeof(Game_GameStarted), _ => active = true);
        Msg.AddListener(typeof(Game_GameEnded), _ => active = false);
    }

    protected override void Update()
    {
        if (!active) return;
        if (Input.PointerDown)
        {
            trail?.Clear();
            if (trail is not null) trail.Enabled = true;
            point?.SetActive(true);
        }
        if (Input.PointerHeld) Follow();
        if (Input.PointerUp)
        {
            if (trail is not null) trail.Enabled = false;
            point?.SetActive(false);
        }
    }

    void Follow()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        var normal = -camera.Transform.Forward;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return;
        float distance = Vector3.Dot(Transform.Position - ray.Origin, normal) / facing;
        Transform.Position = ray.GetPoint(distance);
        if (trail is null) return;
        float z = Transform.Position.Z;
        for (int i = 0; i < trail.PositionCount; i++) trail.SetPosition(i, trail.GetPosition(i) with { Z = z });
    }
}

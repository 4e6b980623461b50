using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A line from where the pointer went down towards where it is now, no longer than
/// <see cref="maxScale"/>, drawn one unit in front of the camera; at the origin when nothing is held.
/// </summary>
public sealed class TouchInput : Behaviour
{
    public const float ScreenDepth = 1f;

    public LineRenderer? lineRenderer;
    public float maxScale = 200f;
    public Vector2? start;
    public Vector2 end;

    protected override void Update()
    {
        if (Input.PointerDown) start = Input.PointerPosition;
        if (Input.PointerHeld) end = Input.PointerPosition;
        if (Input.PointerUp) start = null;
        Draw();
    }

    void Draw()
    {
        if (lineRenderer is null) return;
        if (start is not { } from || Camera.Main is not { } camera)
        {
            lineRenderer.Positions = [Vector3.Zero, Vector3.Zero];
            return;
        }
        var span = end - from;
        float length = span.Length();
        var to = length > 0f ? from + span / length * MathF.Min(length, maxScale) : from;
        lineRenderer.Positions = [camera.ScreenToWorldPoint(new Vector3(from, ScreenDepth)), camera.ScreenToWorldPoint(new Vector3(to, ScreenDepth))];
    }
}

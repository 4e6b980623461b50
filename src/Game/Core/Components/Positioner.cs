using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Places itself at a corner or the middle of the main camera's orthographic view when it starts.</summary>
public sealed class Positioner : Behaviour
{
    public enum Position
    {
        TopLeft = 0,
        TopRight = 1,
        BottomLeft = 2,
        BottomRight = 3,
        Middle = 4,
    }

    public Position position;
    public Vector2 offset;

    protected override void Start()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Log.Error($"Positioner {Name}: there is no main camera");
            return;
        }
        Transform.Position = Place(position, camera.OrthographicSize, camera.Aspect * camera.OrthographicSize, offset);
    }

    /// <summary>The point for a view of half-height h and half-width w; an offset of n moves by 1/n of the view.</summary>
    public static Vector3 Place(Position position, float h, float w, Vector2 offset)
    {
        float dx = offset.X != 0f ? 2f * w / offset.X : 0f;
        float dy = offset.Y != 0f ? 2f * h / offset.Y : 0f;
        return position switch
        {
            Position.TopLeft => new Vector3(dx - w, h + dy, 0f),
            Position.TopRight => new Vector3(w + dx, h + dy, 0f),
            Position.BottomLeft => new Vector3(dx - w, dy - h, 0f),
            Position.BottomRight => new Vector3(w + dx, dy - h, 0f),
            _ => Vector3.Zero,
        };
    }
}

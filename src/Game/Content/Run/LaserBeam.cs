using System.Numerics;

namespace Game.Content.Run;

/// <summary>
/// One beam of a laser, from one end to the other in the laser's plane, in the run's
/// screen-side terms: x to the screen's right (world -x, since the run is watched looking down
/// -z), y up from the floor.
/// </summary>
public readonly record struct LaserBeam(Vector2 From, Vector2 To)
{
    public LaserBeam Mirrored() => new(From with { X = -From.X }, To with { X = -To.X });

    /// <summary>The same beam in the laser's own space (x = -screen x).</summary>
    public (Vector3 from, Vector3 to) Local => (new Vector3(-From.X, From.Y, 0f), new Vector3(-To.X, To.Y, 0f));

    public static LaserBeam Across(float y, float halfWidth = LaserShapes.HalfWidth) => new(new(-halfWidth, y), new(halfWidth, y));

    public static LaserBeam Upright(float x, float bottom = 0f, float top = LaserShapes.Top) => new(new(x, bottom), new(x, top));
}

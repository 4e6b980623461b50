using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// Quantises a drag into eight 45° sectors. The angle is measured from the diagonal (1, 1) and
/// shifted by 22.5°, so the sector edges fall halfway between neighbouring directions and
/// "U" covers the drags around straight up.
/// </summary>
public static class SwipeQuantizer
{
    public static readonly SwipeSector Up = new(new Vector2(0, 1), "U", jumpDirection.Up);
    public static readonly SwipeSector UpLeft = new(new Vector2(-1, 1), "UL", jumpDirection.UpLeft);
    public static readonly SwipeSector Left = new(new Vector2(-1, 0), "L", jumpDirection.Left);
    public static readonly SwipeSector DownLeft = new(new Vector2(-1, -1), "DL", jumpDirection.DownLeft);
    public static readonly SwipeSector Down = new(new Vector2(0, -1), "D", jumpDirection.Down);
    public static readonly SwipeSector DownRight = new(new Vector2(1, -1), "DR", jumpDirection.DownRight);
    public static readonly SwipeSector Right = new(new Vector2(1, 0), "R", jumpDirection.Right);
    public static readonly SwipeSector UpRight = new(new Vector2(1, 1), "UR", jumpDirection.UpRight);

    /// <summary>The eight sectors in angle order, "U" first.</summary>
    public static readonly IReadOnlyList<SwipeSector> Sectors = [Up, UpLeft, Left, DownLeft, Down, DownRight, Right, UpRight];

    /// <summary>The evasion of each quantised vector.</summary>
    public static readonly IReadOnlyDictionary<Vector2, jumpDirection> DirectionOfVector = Sectors.ToDictionary(s => s.Vector, s => s.Direction);

    static readonly Vector2 reference = new(1, 1);

    /// <summary>The sector angle of a drag, in (0, 360]: degrees from (1, 1), counter-clockwise, less 22.5.</summary>
    public static float AngleOf(Vector2 drag)
    {
        float a = VectorMath.SignedAngle(reference, drag) - 22.5f;
        if (a <= 0f) a += 360f;
        return a;
    }

    public static SwipeSector Quantize(Vector2 drag) => Quantize(AngleOf(drag), drag);

    /// <summary>
    /// The sector of a sector angle. An angle outside every sector (only NaN or values above
    /// 360 can be) keeps the raw drag and an empty text, which no evasion answers.
    /// </summary>
    public static SwipeSector Quantize(float angle, Vector2 raw = default)
    {
        for (int i = 0; i < Sectors.Count - 1; i++)
            if (angle < 45f * (i + 1)) return Sectors[i];
        if (angle <= 360f) return UpRight;
        return new SwipeSector(raw, "", jumpDirection.None);
    }

    /// <summary>The evasion of a quantised vector; false for any other vector.</summary>
    public static bool TryGetDirection(Vector2 vector, out jumpDirection direction) => DirectionOfVector.TryGetValue(vector, out direction);
}

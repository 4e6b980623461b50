using System.Numerics;

namespace Game.Gameplay;

/// <summary>
/// The plane a beam cuts the body along: it holds the blade's line and the way the blade
/// moves, so the cut follows the beam's sweep.
/// </summary>
public static class CutPlane
{
    const float Degenerate = 1e-6f;

    /// <summary>
    /// The plane through the point of the blade's line nearest (in direction) to the bone, with
    /// normal cross(motion, blade direction). When the blade has not moved, or moved along its
    /// own line, that normal vanishes and the laser's travel direction stands in for the
    /// motion. False (no plane) only when the travel runs along the blade as well.
    /// </summary>
    public static bool TryMake(Vector3 bone, Vector3 bladeOrigin, Vector3 bladeDirection, Vector3 motion, Vector3 travel, out Plane plane)
    {
        plane = default;
        if (bladeDirection.LengthSquared() < Degenerate) return false;
        var direction = Vector3.Normalize(bladeDirection);
        var toBone = bone - bladeOrigin;
        var along = toBone.LengthSquared() > Degenerate ? Vector3.Dot(Vector3.Normalize(toBone), direction) : 0f;
        var point = bladeOrigin + direction * along;

        var normal = Normal(motion, direction);
        if (normal.LengthSquared() < Degenerate) normal = Normal(travel, direction);
        if (normal.LengthSquared() < Degenerate) return false;

        normal = Vector3.Normalize(normal);
        plane = new Plane(normal, -Vector3.Dot(normal, point));
        return true;
    }

    static Vector3 Normal(Vector3 motion, Vector3 direction) =>
        motion.LengthSquared() < Degenerate ? Vector3.Zero : Vector3.Cross(Vector3.Normalize(motion), direction);
}

namespace Game.Core;

public static class FloatExtensions
{
    /// <summary>Maps value from the range from1..to1 onto from2..to2, without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>
    /// Prepares a pair of Euler angles (degrees) so that a straight blend between them takes the
    /// short way across the ±180° seam: when they are 90° or more apart and of opposite signs,
    /// the negative one is moved up by 360.
    /// </summary>
    public static (float from, float to) RemapRotation(float from, float to)
    {
        if (MathF.Abs(to - from) < 90f || from * to >= 0f) return (from, to);
        if (from < 0f) from += 360f;
        if (to < 0f) to += 360f;
        return (from, to);
    }
}

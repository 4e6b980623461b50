using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The one place where the engine's left-handed frame (+z forward) meets raylib's right-handed
/// one: z is negated (S = diag(1, 1, -1)). Points and directions flip z; matrices become S·M·S.
/// </summary>
static class Conversions
{
    static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A System.Numerics matrix (row vectors) in the memory layout raylib reads: raylib keeps
    /// column-vector matrices row by row, which is the transpose of System.Numerics' layout.
    /// </summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Flip * m * Flip;

    /// <summary>The camera's projection for right-handed view coordinates (OpenGL's usual form).</summary>
    public static Matrix4x4 ProjectionToRaylib(Matrix4x4 engineProjection) => Flip * engineProjection;

    public static Raylib_cs.Color ToBytes(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}

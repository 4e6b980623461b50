/*
 * Copies a camera's matrix and limits once, then tests spheres against them in camera space, where
 * z grows forward. Later camera changes need a new value.
 */
using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>A camera's view as a test for bounding spheres, in the engine's frame (conservative: it may keep what is just outside).</summary>
readonly struct ViewVolume
{
    readonly Matrix4x4 worldToCamera;
    readonly float near, far, tanX, tanY, kx, ky;
    readonly bool orthographic;
    readonly float halfWidth, halfHeight;

    public ViewVolume(Camera camera)
    {
        worldToCamera = camera.WorldToCameraMatrix;
        near = camera.NearClipPlane;
        far = camera.FarClipPlane;
        orthographic = camera.Orthographic;
        // Tangent of half the vertical angle: 60 degrees gives tan 30, about 0.577.
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        tanX = tanY * camera.Aspect;
        // Side planes slant, so a radius reaches further along x than its own length: a tangent of
        // 1 stretches it by about 1.414.
        kx = MathF.Sqrt(1f + tanX * tanX);
        ky = MathF.Sqrt(1f + tanY * tanY);
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * camera.Aspect;
    }

    public bool MayShow((Vector3 center, float radius) localSphere, Matrix4x4 localToWorld)
    {
        var world = Vector3.Transform(localSphere.center, localToWorld);
        // The longest transformed axis scales the radius, so uneven scaling cannot make the sphere
        // too small.
        float scale = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(), new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        float r = localSphere.radius * scale;
        var v = Vector3.Transform(world, worldToCamera);
        // Rejected only when the whole sphere lies before the near plane or beyond the far one.
        if (v.Z + r < near || v.Z - r > far) return false;
        if (orthographic) return MathF.Abs(v.X) - r <= halfWidth && MathF.Abs(v.Y) - r <= halfHeight;
        return MathF.Abs(v.X) - r * kx <= v.Z * tanX && MathF.Abs(v.Y) - r * ky <= v.Z * tanY;
    }
}

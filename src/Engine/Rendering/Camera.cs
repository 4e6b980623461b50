using System.Numerics;

namespace Engine;

public enum CameraClearFlags
{
    /// <summary>
    /// The sky: a vertical gradient of <see cref="RenderSettings.SkyTopColor"/> over
    /// <see cref="RenderSettings.SkyHorizonColor"/>, or over the fog colour while fog is on
    /// (so the fogged distance melts into the sky).
    /// </summary>
    Skybox,
    SolidColor,
    /// <summary>Keep the colours below, clear depth only (a camera drawn over another).</summary>
    Depth,
    Nothing,
}

/// <summary>
/// Looks along its transform's forward (+z). Screen points are pixels of the picture with y up
/// (0 at the bottom edge); their z is the distance in front of the camera along its forward,
/// negative behind it. Projection is pure maths on the transform and the picture size, so it
/// works headless too. Several cameras draw in <see cref="Depth"/> order; one with a
/// <see cref="TargetTexture"/> draws into that texture instead of the screen.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> enabledCameras = new();

    static Camera() => ProcessState.Register(() => enabledCameras.Clear());

    float? aspectOverride;

    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>The part of the target the camera draws into, normalised (0..1).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Layers drawn: bit n set means objects on layer n show.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in enabledCameras)
            {
                if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera, in drawing order (depth, then the order they were enabled).</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var list = new List<Camera>();
            CollectInDrawOrder(list);
            return list.ToArray();
        }
    }

    /// <summary>Fills the list with <see cref="AllCameras"/> without making garbage (the window asks every frame).</summary>
    public static void CollectInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in enabledCameras)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            // An insertion sort is stable: cameras of equal depth keep the order in which they were enabled.
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    protected internal override void OnEnable() => enabledCameras.Add(this);

    protected internal override void OnDisable() => enabledCameras.Remove(this);

    /// <summary>Width over height of the view; set it to override, <see cref="ResetAspect"/> to follow the picture again.</summary>
    public float Aspect
    {
        get => aspectOverride ?? (PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f);
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    int TargetWidth => TargetTexture?.Width ?? Screen.Width;
    int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The camera's viewport in pixels of its target, y up.</summary>
    public Rect PixelRect => new(Rect.X * TargetWidth, Rect.Y * TargetHeight, Rect.Width * TargetWidth, Rect.Height * TargetHeight);

    public int PixelWidth => (int)MathF.Round(Rect.Width * TargetWidth);
    public int PixelHeight => (int)MathF.Round(Rect.Height * TargetHeight);

    /// <summary>World to the camera's own frame (x right, y up, z forward), scale ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rot = Transform.Rotation;
            var pos = Transform.Position;
            var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera frame to clip space (row vectors; x, y and z in -1..1 after the divide, w the
    /// view depth), the form OpenGL expects once the axes are converted.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            float aspect = Aspect;
            if (Orthographic)
            {
                float h = OrthographicSize;
                float w = h * aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                1f / (t * aspect), 0, 0, 0,
                0, 1f / t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    /// <summary>A world point to viewport coordinates (0..1 across the view, z the depth in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        float x, y;
        if (Orthographic)
        {
            x = v.X / (OrthographicSize * Aspect);
            y = v.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            float z = SafeDepth(v.Z);
            x = v.X / (z * t * Aspect);
            y = v.Y / (z * t);
        }
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f, z = viewport.Z;
        Vector3 v;
        if (Orthographic) v = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, z);
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            v = new Vector3(x * z * t * Aspect, y * z * t, z);
        }
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>A world point to picture pixels (y up); z is the depth in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + vp.X * r.Width, r.Y + vp.Y * r.Height, vp.Z);
    }

    /// <summary>Picture pixels (y up) at depth z in front of the camera to a world point; inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen point (away from the camera's position for perspective views).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0f)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        if (Orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    // A point exactly on the camera plane has no projection; nudge it so maths stays finite.
    static float SafeDepth(float z) => MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
}

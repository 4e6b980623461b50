using System.Numerics;

namespace Engine;

/// <summary>Scene queries against the active, enabled colliders, and the simulation's settings.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static Physics() => ProcessState.Register(() => { PointerRay = null; QueriesHitTriggers = true; Gravity = DefaultGravity; AllowSleeping = true; });

    /// <summary>Whether bodies that have come to rest may sleep (skipped by the simulation until touched).</summary>
    public static bool AllowSleeping { get; set; } = true;

    /// <summary>Gravity of the rigid-body simulation (and of particles); (0, -9.81, 0) until changed.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries hit trigger colliders when the call does not say.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Turns a pointer position (window pixels, y up) into a world ray for the presses on 3D
    /// colliders. Unset, the main camera's screen-point ray is used (no camera: no presses).
    /// </summary>
    public static Func<Vector2, Ray?>? PointerRay { get; set; }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool? hitTriggers = null) =>
        PhysicsSystem.Instance.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers ?? QueriesHitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool? hitTriggers = null) =>
        PhysicsSystem.Instance.RaycastAll(ray, maxDistance, layerMask, hitTriggers ?? QueriesHitTriggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool? hitTriggers = null) =>
        PhysicsSystem.Instance.OverlapSphere(center, radius, layerMask, hitTriggers ?? QueriesHitTriggers);

    /// <summary>Keeps two solid colliders (or their bodies) from colliding with each other, or lets them again.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => PhysicsSystem.Instance.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsSystem.Instance.IsIgnored(a, b);
}

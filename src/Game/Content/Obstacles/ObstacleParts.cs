using System.Numerics;
using Engine;
using Game.Content.Run;

namespace Game.Content.Obstacles;

/// <summary>
/// Shapes for obstacle templates, placed in the run's screen-side terms like the lasers' beams:
/// x to the screen's right (the template's -x, as the run is watched looking down -z), y up
/// from the floor, z towards the agent.
/// </summary>
public static class ObstacleParts
{
    public static Vector3 At(float screenX, float y, float z = 0f) => new(-screenX, y, z);

    /// <summary>A visible primitive without a collider.</summary>
    public static GameObject Shape(Transform parent, string name, PrimitiveType type, Vector3 localPosition, Vector3 scale, Material material)
    {
        var go = Primitives.CreateObject(type, name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return go;
    }

    /// <summary>An object holding a trigger box of the given size and a box shape of the same size.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = Volume(parent, name, localPosition, size);
        Shape(go.Transform, "Shape", PrimitiveType.Cube, Vector3.Zero, size, material);
        return go;
    }

    /// <summary>An object holding only a trigger box: its model is built under it by the caller.</summary>
    public static GameObject Volume(Transform parent, string name, Vector3 localPosition, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>A visible box without a collider, placed in screen terms (<see cref="At"/>) within its parent.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 screenCentre, Vector3 size, Material material, float tiltDegrees = 0f)
    {
        var go = Shape(parent, name, PrimitiveType.Cube, At(screenCentre.X, screenCentre.Y, screenCentre.Z), size, material);
        if (tiltDegrees != 0f) go.Transform.LocalRotation = Rotations.Euler(0f, 0f, -tiltDegrees);
        return go;
    }

    /// <summary>A visible round rod between two points given in screen terms, without a collider.</summary>
    public static GameObject Rod(Transform parent, string name, Vector3 screenFrom, Vector3 screenTo, float radius, Material material)
    {
        var from = At(screenFrom.X, screenFrom.Y, screenFrom.Z);
        var to = At(screenTo.X, screenTo.Y, screenTo.Z);
        var span = to - from;
        var go = Shape(parent, name, PrimitiveType.Cylinder, (from + to) * 0.5f, new Vector3(2f * radius, span.Length() * 0.5f, 2f * radius), material);
        go.Transform.LocalRotation = Game.Content.Agent.SkinnedMeshWriter.FromUp(Vector3.Normalize(span));
        return go;
    }

    /// <summary>A visible ball (an ellipsoid of the given diameters) in screen terms, without a collider.</summary>
    public static GameObject Ball(Transform parent, string name, Vector3 screenCentre, Vector3 diameters, Material material) =>
        Shape(parent, name, PrimitiveType.Sphere, At(screenCentre.X, screenCentre.Y, screenCentre.Z), diameters, material);

    /// <summary>
    /// A round bar along a beam's line (the beam's ends in screen terms), with a trigger capsule
    /// around it; its x axis runs along the bar, as a beam's does.
    /// </summary>
    public static GameObject Bar(Transform parent, string name, LaserBeam line, float radius, Material material)
    {
        var (from, to) = line.Local;
        var span = to - from;
        float length = span.Length();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = (from + to) * 0.5f;
        go.Transform.LocalRotation = Rotations.Euler(0f, 0f, MathF.Atan2(span.Y, span.X) * 180f / MathF.PI);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = 0;
        capsule.Radius = radius;
        capsule.Height = length + 2f * radius;
        var shape = Shape(go.Transform, "Shape", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(2f * radius, length * 0.5f, 2f * radius), material);
        shape.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        return go;
    }

    /// <summary>A root that flies like a laser: the kind's component, a kinematic body so it hears its parts' contacts, and the evasion that passes it.</summary>
    public static GameObject Root<T>(string name, Game.Gameplay.jumpDirection answer) where T : Game.Gameplay.LaserMovement, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<T>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<EvasionHint>().jumpDirection = answer;
        return root;
    }
}

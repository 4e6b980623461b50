using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>Shorthand for models made of primitive parts: each part a child with its own pose and a shared material.</summary>
internal static class ModelKit
{
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = Primitives.CreateObject(shape, name, parent);
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler is { } e) part.Transform.LocalRotation = Rotations.Euler(e);
        return part;
    }

    public static GameObject Box(Transform parent, string name, Material material, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Part(parent, name, PrimitiveType.Cube, material, position, size, euler);

    /// <summary>A cylinder standing on y, of the given radius and full height.</summary>
    public static GameObject Cylinder(Transform parent, string name, Material material, Vector3 position, float radius, float height, Vector3? euler = null) =>
        Part(parent, name, PrimitiveType.Cylinder, material, position, new Vector3(radius * 2f, height / 2f, radius * 2f), euler);

    public static GameObject Ball(Transform parent, string name, Material material, Vector3 position, float diameter) =>
        Part(parent, name, PrimitiveType.Sphere, material, position, new Vector3(diameter));

    public static GameObject Ball(Transform parent, string name, Material material, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Part(parent, name, PrimitiveType.Sphere, material, position, size, euler);

    public static Material Lit(string name, Color color) => new(name) { Color = color };

    /// <summary>A material that glows with its own colour times <paramref name="intensity"/> (above 1 it blooms).</summary>
    public static Material Glowing(string name, Color color, float intensity)
    {
        var material = new Material(name) { Color = color };
        material.SetColor(Material.EmissionColor, new Color(color.R * intensity, color.G * intensity, color.B * intensity));
        return material;
    }

    public static Material Unlit(string name, Color color) => new(name) { Color = color, Shader = ShaderKind.Unlit };
}

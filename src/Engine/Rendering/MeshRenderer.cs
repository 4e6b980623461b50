namespace Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, one material per sub-mesh slot (the first is used for the whole mesh).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? DrawnMesh => GameObjectOrNull?.GetComponent<MeshFilter>()?.SharedMesh;

    protected override bool HasContent => DrawnMesh is { Vertices.Length: > 0 };

    public override Bounds Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            var (min, max) = mesh.Bounds;
            return Bounds.MinMax(min, max).Transformed(Transform.LocalToWorldMatrix);
        }
    }
}

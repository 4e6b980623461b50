namespace Engine;

/// <summary>Holds the mesh that the object's mesh renderer draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? sharedMesh;
    [NonSerialized] bool owned;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; owned = false; }
    }

    /// <summary>This object's own copy of the mesh, made on first use so edits stay local.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!owned || sharedMesh is null)
            {
                sharedMesh = sharedMesh?.Copy() ?? new Mesh();
                owned = true;
            }
            return sharedMesh;
        }
        set => SharedMesh = value;
    }
}

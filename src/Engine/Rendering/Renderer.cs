namespace Engine;

/// <summary>
/// Base of everything drawn in the 3D world. Switching the component off hides it. Materials
/// are shared until <see cref="Material"/> or <see cref="Materials"/> is read, which gives this
/// renderer its own copies (once; later reads return the same copies).
/// </summary>
public abstract class Renderer : Component
{
    Material?[] sharedMaterials = [];
    [NonSerialized] bool[]? owned;

    /// <summary>Draw order among sprites and transparent objects; higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Keep posing and drawing even when out of view (skinned meshes read this).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
            if (owned is { Length: > 0 }) owned[0] = false;
        }
    }

    /// <summary>A copy of the slot list; assign a new array to change it.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = value is null ? [] : (Material?[])value.Clone();
            owned = null;
        }
    }

    /// <summary>This renderer's own copy of the first material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            return OwnSlot(0);
        }
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[sharedMaterials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnSlot(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    /// <summary>The materials as they will be drawn, without making copies.</summary>
    public ReadOnlySpan<Material?> DrawMaterials => sharedMaterials;

    Material OwnSlot(int index)
    {
        if (owned is null || owned.Length != sharedMaterials.Length)
        {
            var grown = new bool[sharedMaterials.Length];
            if (owned is not null) Array.Copy(owned, grown, Math.Min(owned.Length, grown.Length));
            owned = grown;
        }
        if (!owned[index] || sharedMaterials[index] is null)
        {
            var source = sharedMaterials[index];
            sharedMaterials[index] = source is null
                ? new Material("Default-Material (Instance)")
                : new Material(source) { Name = source.Name + " (Instance)" };
            owned[index] = true;
        }
        return sharedMaterials[index]!;
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when the renderer would be drawn this frame (active, enabled, with something to draw).</summary>
    public bool IsDrawable => IsActiveAndEnabled && HasContent;

    protected abstract bool HasContent { get; }
}

using System.Numerics;

namespace Engine;

/// <summary>How a material's pixels combine with what is behind them.</summary>
public enum RenderMode { Opaque, Transparent, Additive }

/// <summary>Which built-in shader draws a material.</summary>
public enum ShaderKind
{
    /// <summary>One directional light plus ambient, fog and emission.</summary>
    Lit,
    /// <summary>Base colour and texture only (fog still applies).</summary>
    Unlit,
}

/// <summary>
/// Named shader properties: colours ("_BaseColor", "_EmissionColor" whose values above 1 glow
/// through the bloom), textures ("_BaseMap") with offset and tiling, and floats. A material is
/// shared by every renderer that references it; <see cref="Renderer.Material"/> makes a copy
/// for one renderer.
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string BaseMap = "_BaseMap";

    static readonly HashSet<string> builtInProperties =
        [BaseColor, EmissionColor, BaseMap, "_Color", "_MainTex", "_Cutoff", "_Smoothness", "_Metallic", "_Threshold"];

    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Vector4> vectors = new();
    readonly Dictionary<string, Texture?> textures = new();
    readonly Dictionary<string, (Vector2 offset, Vector2 scale)> textureTransforms = new();
    readonly HashSet<string> keywords = new();

    public Material(string name = "Material")
    {
        Name = name;
        colors[BaseColor] = Color.White;
        colors[EmissionColor] = Color.Black;
    }

    /// <summary>A copy of another material's properties (what a per-renderer copy starts as).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Mode = source.Mode;
        DoubleSided = source.DoubleSided;
        RenderQueue = source.RenderQueue;
        foreach (var p in source.colors) colors[p.Key] = p.Value;
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.vectors) vectors[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        foreach (var p in source.textureTransforms) textureTransforms[p.Key] = p.Value;
        keywords.UnionWith(source.keywords);
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; } = ShaderKind.Lit;
    public RenderMode Mode { get; set; } = RenderMode.Opaque;
    /// <summary>Draw both faces (leaves and thin cards).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Order among transparent materials; higher draws later.</summary>
    public int RenderQueue { get; set; } = 2000;

    public Color Color { get => GetColor(BaseColor); set => SetColor(BaseColor, value); }

    public Texture? MainTexture { get => GetTexture(BaseMap); set => SetTexture(BaseMap, value); }

    public Vector2 MainTextureOffset { get => GetTextureOffset(BaseMap); set => SetTextureOffset(BaseMap, value); }

    public Vector2 MainTextureScale { get => GetTextureScale(BaseMap); set => SetTextureScale(BaseMap, value); }

    public bool HasProperty(string name) =>
        builtInProperties.Contains(name) || colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name) || vectors.ContainsKey(name);

    public void SetColor(string name, Color value) => colors[Alias(name)] = value;

    /// <summary>The colour, or black when it was never set (as the usual engines answer).</summary>
    public Color GetColor(string name) => colors.TryGetValue(Alias(name), out var c) ? c : Color.Black;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? texture) => textures[Alias(name)] = texture;

    public Texture? GetTexture(string name) => textures.TryGetValue(Alias(name), out var t) ? t : null;

    public void SetTextureOffset(string name, Vector2 offset) => textureTransforms[Alias(name)] = (offset, GetTextureScale(name));

    public Vector2 GetTextureOffset(string name) => textureTransforms.TryGetValue(Alias(name), out var t) ? t.offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) => textureTransforms[Alias(name)] = (GetTextureOffset(name), scale);

    public Vector2 GetTextureScale(string name) => textureTransforms.TryGetValue(Alias(name), out var t) ? t.scale : Vector2.One;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void CopyPropertiesFromMaterial(Material other)
    {
        colors.Clear(); floats.Clear(); vectors.Clear(); textures.Clear(); textureTransforms.Clear(); keywords.Clear();
        foreach (var p in other.colors) colors[p.Key] = p.Value;
        foreach (var p in other.floats) floats[p.Key] = p.Value;
        foreach (var p in other.vectors) vectors[p.Key] = p.Value;
        foreach (var p in other.textures) textures[p.Key] = p.Value;
        foreach (var p in other.textureTransforms) textureTransforms[p.Key] = p.Value;
        keywords.UnionWith(other.keywords);
    }

    // The older property names of the usual engines' built-in shaders mean the same slots.
    static string Alias(string name) => name switch
    {
        "_Color" => BaseColor,
        "_MainTex" => BaseMap,
        _ => name,
    };

    public override string ToString() => Name;
}

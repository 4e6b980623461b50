using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>GPU copies of engine textures (re-uploaded when their version changes) and of camera targets.</summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<Engine.Texture2D, Entry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, (RenderTexture2D target, int lastUsed)> targets = new(ReferenceEqualityComparer.Instance);
    int frame;

    public void NextFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var key in textures.Where(p => frame - p.Value.LastUsed > 300).Select(p => p.Key).ToList())
        {
            Raylib.UnloadTexture(textures[key].Gpu);
            textures.Remove(key);
        }
        foreach (var key in targets.Where(p => frame - p.Value.lastUsed > 300).Select(p => p.Key).ToList())
        {
            Raylib.UnloadRenderTexture(targets[key].target);
            targets.Remove(key);
        }
    }

    /// <summary>The texture id to sample for an engine texture (0 when there is none).</summary>
    public uint IdFor(Engine.Texture? texture) => texture switch
    {
        Engine.Texture2D t2 => Get(t2).Id,
        RenderTexture rt => Target(rt).Texture.Id,
        _ => 0,
    };

    public unsafe Raylib_cs.Texture2D Get(Engine.Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == texture.Version) return e.Gpu;
            Raylib.UnloadTexture(e.Gpu);
            textures.Remove(texture);
        }
        Raylib_cs.Texture2D gpu;
        // Rows are stored bottom first, so texture coordinate v = 0 samples the bottom row (v up, as the engine's UVs are).
        fixed (byte* p = texture.Pixels)
        {
            uint id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Raylib_cs.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        return gpu;
    }

    /// <summary>The GPU picture a camera with this target draws into.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var t))
        {
            targets[texture] = (t.target, frame);
            return t.target;
        }
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = (target, frame);
        return target;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Gpu);
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t.target);
        textures.Clear();
        targets.Clear();
    }
}

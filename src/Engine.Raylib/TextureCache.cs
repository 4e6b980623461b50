using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>GPU copies of engine textures (re-uploaded when their version changes) and of camera targets.</summary>
sealed class TextureCache : IDisposable
{
    // Kept by value in the table: a texture uploaded again after it was let go costs no object of its own.
    struct Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<Engine.Texture2D, Entry> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, (RenderTexture2D target, int lastUsed)> targets = new(ReferenceEqualityComparer.Instance);
    // Kept between sweeps: letting textures go makes no garbage.
    readonly List<Engine.Texture2D> staleTextures = new(64);
    readonly List<RenderTexture> staleTargets = new(8);
    int frame;

    /// <summary>Frames a texture or target may go unused before its GPU copy is let go.</summary>
    public const int KeepFrames = 300;

    /// <summary>Whether this texture has a GPU copy now (it was used and not yet let go).</summary>
    public bool Holds(Engine.Texture2D texture) => textures.ContainsKey(texture);

    /// <summary>Texture uploads made so far (a frame's share is the difference).</summary>
    public int Uploads { get; private set; }

    public void NextFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        foreach (var pair in textures)
            if (frame - pair.Value.LastUsed > KeepFrames) staleTextures.Add(pair.Key);
        foreach (var key in staleTextures)
        {
            Raylib.UnloadTexture(textures[key].Gpu);
            textures.Remove(key);
        }
        staleTextures.Clear();
        foreach (var pair in targets)
            if (frame - pair.Value.lastUsed > KeepFrames) staleTargets.Add(pair.Key);
        foreach (var key in staleTargets)
        {
            Raylib.UnloadRenderTexture(targets[key].target);
            targets.Remove(key);
        }
        staleTargets.Clear();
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
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(textures, texture);
        if (!Unsafe.IsNullRef(ref e))
        {
            e.LastUsed = frame;
            if (e.Version == texture.Version) return e.Gpu;
            Raylib.UnloadTexture(e.Gpu);
            textures.Remove(texture);
        }
        Raylib_cs.Texture2D gpu;
        Uploads++;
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

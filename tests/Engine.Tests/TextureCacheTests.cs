/*
 * Exercises TextureCache with small one-colour textures on a live window, reading pixels back from
 * the GPU to see what was uploaded. Get returns the GPU texture and counts as a use; NextFrame
 * moves the cache on by a frame, and a texture not fetched for long enough is dropped, which Holds
 * reveals. The bodies run inside WindowCheck.Run, as the Raylib calls need a graphics context.
 */
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// The window's texture uploads: a changed texture is uploaded again with its new pixels, a
/// texture left unused is let go and uploaded afresh when used again, and the sweeps that let
/// textures go make no garbage.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextureCacheTests
{
    /// <summary>
    /// All four pixels are alike, so reading pixel (0, 0) in PixelOf is enough to tell the colour.
    /// </summary>
    static Texture2D Filled(Color color)
    {
        var texture = new Texture2D(2, 2);
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    static Raylib_cs.Color PixelOf(Raylib_cs.Texture2D gpu)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu);
        try { return Raylib_cs.Raylib.GetImageColor(image, 0, 0); }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    [WindowFact]
    public void A_changed_texture_is_uploaded_again_with_its_new_pixels()
    {
        WindowCheck.Run(() =>
        {
            using var cache = new TextureCache();
            var texture = Filled(Color.Red);
            var first = cache.Get(texture);
            Assert.Equal(255, PixelOf(first).R);
            // An unchanged texture gives the same GPU id, so the second Get reuses the upload.
            Assert.Equal(first.Id, cache.Get(texture).Id);

            texture.Fill(Color.Blue);
            texture.Apply();
            var again = cache.Get(texture);
            Assert.Equal(0, PixelOf(again).R);
            Assert.Equal(255, PixelOf(again).B);
        });
    }

    [WindowFact]
    public void A_texture_left_unused_is_let_go_and_uploaded_afresh_when_used_again()
    {
        WindowCheck.Run(() =>
        {
            using var cache = new TextureCache();
            var kept = Filled(Color.Green);
            var left = Filled(Color.Red);
            cache.Get(kept);
            cache.Get(left);
            // Twice KeepFrames goes well past the limit; only kept is fetched in these frames, so
            // left alone grows stale.
            for (int i = 0; i < TextureCache.KeepFrames * 2; i++)
            {
                cache.NextFrame();
                cache.Get(kept);
            }
            Assert.True(cache.Holds(kept));
            Assert.False(cache.Holds(left));

            left.Fill(Color.Blue);
            left.Apply();
            var again = cache.Get(left);
            Assert.True(cache.Holds(left));
            Assert.Equal(255, PixelOf(again).B);
        });
    }

    [WindowFact]
    public void Letting_textures_go_makes_no_garbage()
    {
        // Starts at -1 so that the final zero can only come from the measurement itself.
        long bytes = -1;
        WindowCheck.Run(() =>
        {
            using var cache = new TextureCache();
            var textures = Enumerable.Range(0, 20).Select(i => Filled(new Color(i / 20f, 0f, 0f))).ToArray();
            // One round first: the code has run once and the tables have grown to hold them all.
            foreach (var t in textures) cache.Get(t);
            for (int i = 0; i < TextureCache.KeepFrames * 2; i++) cache.NextFrame();
            Assert.False(cache.Holds(textures[0]));

            // The counter covers the calling thread only, so both readings are taken inside this
            // body. Three rounds fetch all 20 textures and let them go again; the Holds check
            // comes after the second reading, so its own allocations are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 3; round++)
            {
                foreach (var t in textures) cache.Get(t);
                for (int i = 0; i < TextureCache.KeepFrames * 2; i++) cache.NextFrame();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.All(textures, t => Assert.False(cache.Holds(t)));
        });
        Assert.Equal(0, bytes);
    }
}

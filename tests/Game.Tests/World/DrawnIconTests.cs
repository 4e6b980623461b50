/*
 * Checks the drawn pictures of collectibles and environments, and the cached banknote and key
 * sprites. EnvironmentPictures gathers the sprites, Silhouette turns each into a mask of opaque
 * pixels, and Overlap scores how far two masks agree. The disc test scores a mask against circles
 * of many sizes, and the outline test scores every pair of pictures. Each test that gathers
 * pictures makes a harness first.
 */
using Engine;
using Game.Content;
using Game.Content.World;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.World;

/// <summary>The collectibles' and environments' pictures are drawn shapes: each its own silhouette, none a plain disc.</summary>
public class DrawnIconTests
{
    /// <summary>Every picture the environments hand out, by its name: each collectible of each environment and the environment itself.</summary>
    static List<(string Name, Sprite Icon)> EnvironmentPictures()
    {
        // Registers the content before LoadEnv asks for it by name; a name that gave null would
        // throw at env.Icon.
        WorldContent.Register();
        var pictures = new List<(string, Sprite)>();
        foreach (var name in WorldContent.Environments)
        {
            var env = WorldResources.LoadEnv(name)!;
            pictures.Add((name, env.Icon!));
            pictures.AddRange(env.collectibles.Select(c => (c.myType.ToString(), c.Icon!)));
        }
        return pictures;
    }

    /// <summary>Where the picture is mostly opaque.</summary>
    static bool[,] Silhouette(Sprite sprite)
    {
        var t = sprite.Texture;
        // Indexed x first, then y. Overlap and FilledCircle use the same layout, so the masks can
        // be compared directly.
        var mask = new bool[t.Width, t.Height];
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                mask[x, y] = t.GetPixel(x, y).A >= 0.5f;
        return mask;
    }

    /// <summary>
    /// Divides the pixels set in both masks by those set in either: 30 shared out of 60 gives 0.5.
    /// Two empty masks count as equal and give 1, which avoids 0/0. The loops run over the size of
    /// a, so b must be at least as large.
    /// </summary>
    static float Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (int y = 0; y < a.GetLength(1); y++)
            for (int x = 0; x < a.GetLength(0); x++)
            {
                if (a[x, y] && b[x, y]) both++;
                if (a[x, y] || b[x, y]) either++;
            }
        return either == 0 ? 1f : both / (float)either;
    }

    /// <summary>
    /// Measures from pixel centres, hence the 0.5, so a circle centred at 32 in a 64-pixel mask is
    /// symmetrical.
    /// </summary>
    static bool[,] FilledCircle(int width, int height, float cx, float cy, float radius)
    {
        var mask = new bool[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                mask[x, y] = (x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= radius * radius;
        return mask;
    }

    /// <summary>How much the silhouette overlaps the filled circle that fits it best (centred on its centre of mass).</summary>
    static float BestDiscOverlap(bool[,] mask)
    {
        // Sums the centres of the set pixels for the centre of mass. For an empty mask the centre
        // is NaN, each circle comes out empty too, and Overlap returns 1, so a fully transparent
        // picture is reported as a disc.
        int w = mask.GetLength(0), h = mask.GetLength(1), count = 0;
        float sx = 0f, sy = 0f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (mask[x, y]) { count++; sx += x + 0.5f; sy += y + 0.5f; }
        float best = 0f;
        // Tries whole radii from 4 up to half the longer side, so 4 to 32 for a 64-pixel mask.
        // With a longer side under 8 no circle is tried and the result is 0.
        for (float r = 4f; r <= Math.Max(w, h) / 2f; r += 1f)
            best = Math.Max(best, Overlap(mask, FilledCircle(w, h, sx / count, sy / count, r)));
        return best;
    }

    [Fact]
    public void A_plain_disc_badge_is_what_the_disc_check_catches()
    {
        // Tests the helper itself: the radius of 30 is one of those tried, so the best overlap
        // must be close to 1. Without this, a helper that always scored low would let every
        // picture pass.
        var disc = FilledCircle(64, 64, 32f, 32f, 30f);
        Assert.True(BestDiscOverlap(disc) > 0.95f);
    }

    [Fact]
    public void Every_collectible_and_environment_has_a_picture_of_its_own_drawn_at_the_icon_size()
    {
        using var h = new GameHarness();
        var pictures = EnvironmentPictures();
        // Counts one picture per environment besides its collectibles, so adding either changes
        // this number.
        Assert.Equal(18, pictures.Count);
        Assert.Equal(pictures.Count, pictures.Select(p => p.Icon).Distinct().Count());
        Assert.All(pictures, p => Assert.Equal((CollectibleIcons.Size, CollectibleIcons.Size), (p.Icon.Texture.Width, p.Icon.Texture.Height)));
        // The same picture each time it is asked for, so every slot and card shares one texture.
        Assert.Same(CollectibleIcons.For(CollectibleType.Nut), CollectibleIcons.For(CollectibleType.Nut));
    }

    [Fact]
    public void No_picture_is_a_disc_and_each_has_corners_clear_and_several_colours()
    {
        using var h = new GameHarness();
        foreach (var (name, icon) in EnvironmentPictures())
        {
            var mask = Silhouette(icon);
            float disc = BestDiscOverlap(mask);
            Assert.True(disc < 0.9f, $"{name} is close to a plain disc (overlap {disc:F2})");

            var t = icon.Texture;
            foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1) })
                Assert.Equal(0f, t.GetPixel(x, y).A);

            // Detail, not one colour: at least three clearly different colours each cover a patch of the picture.
            var patches = new Dictionary<(int, int, int), int>();
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                {
                    var c = t.GetPixel(x, y);
                    // Partly transparent pixels, such as soft edges, do not count as colours.
                    if (c.A < 1f) continue;
                    // Sorts each channel into five steps, 0 to 4, so near shades share a key: 0.5
                    // gives 2, and 1 gives 4 because the factor is just under 5.
                    var key = ((int)(c.R * 4.99f), (int)(c.G * 4.99f), (int)(c.B * 4.99f));
                    patches[key] = patches.GetValueOrDefault(key) + 1;
                }
            // A colour counts from 40 pixels on, which ignores small specks.
            int colours = patches.Values.Count(n => n >= 40);
            Assert.True(colours >= 3, $"{name} shows only {colours} colours");
        }
    }

    [Fact]
    public void Every_two_pictures_have_different_silhouettes()
    {
        using var h = new GameHarness();
        var pictures = EnvironmentPictures().Select(p => (p.Name, Mask: Silhouette(p.Icon))).ToList();
        // Starting j after i compares each pair once and no picture with itself; 18 pictures make
        // 153 pairs.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
            {
                float overlap = Overlap(pictures[i].Mask, pictures[j].Mask);
                Assert.True(overlap < 0.8f, $"{pictures[i].Name} and {pictures[j].Name} have nearly the same outline (overlap {overlap:F2})");
            }
    }

    [Fact]
    public void The_banknote_and_the_key_are_drawn_once_per_process_and_again_for_a_new_host()
    {
        // Declared outside the first block so that sprites from the first harness can be compared
        // with those of the second.
        Sprite note, key;
        using (var h = new GameHarness())
        {
            note = CashIcon.Banknote;
            key = KeyIcon.Sprite;
            Assert.Same(note, CashIcon.Banknote);
            Assert.Same(key, KeyIcon.Sprite);
        }
        using (var h = new GameHarness())
        {
            Assert.NotSame(note, CashIcon.Banknote);
            Assert.NotSame(key, KeyIcon.Sprite);
            Assert.Equal("CashIcon", CashIcon.Banknote.Name);
            Assert.Equal("KeyIcon", KeyIcon.Sprite.Name);
        }
    }
}

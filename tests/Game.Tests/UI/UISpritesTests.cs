/*
 * Checks that UISprites.Disc paints a circle once per diameter, keeps it for later callers and
 * starts afresh with a new game. The first tests call Disc directly and compare its pixels with
 * those of SpriteFactory.Circle. The last one boots the level scene and uses DiscTextures to
 * compare the number of disc images with the number of distinct textures behind them, before and
 * after a reload.
 */
using Engine;
using Game.Content;
using Game.Tests.Harness;

namespace Game.Tests.UI;

public class UISpritesTests
{
    [Theory]
    [InlineData(64, 128)]
    [InlineData(128, 64)]
    [InlineData(32, 33)]
    public void A_disc_is_drawn_once_per_diameter_and_looks_like_a_freshly_painted_circle(int diameter, int other)
    {
        using var h = new GameHarness();
        var disc = UISprites.Disc(diameter);

        // The same sprite object must come back, which equal pixels alone would not show.
        Assert.Same(disc, UISprites.Disc(diameter));
        Assert.Equal((diameter, diameter), (disc.Texture.Width, disc.Texture.Height));
        Assert.Equal(SpriteFactory.Circle(diameter).Texture.Pixels, disc.Texture.Pixels);

        // Another diameter is a picture of its own, even once the first one is kept.
        var second = UISprites.Disc(other);
        Assert.NotSame(disc.Texture, second.Texture);
        Assert.Equal((other, other), (second.Texture.Width, second.Texture.Height));
        Assert.Equal(SpriteFactory.Circle(other).Texture.Pixels, second.Texture.Pixels);
    }

    [Fact]
    public void A_new_game_in_the_same_process_draws_its_discs_again()
    {
        Sprite first;
        // The first harness is disposed before the second is made, so the two games follow each
        // other and the kept sprite must not outlive its own.
        using (new GameHarness()) first = UISprites.Disc(64);
        using var h = new GameHarness();
        Assert.NotSame(first, UISprites.Disc(64));
    }

    [Fact]
    public void Every_disc_image_of_the_level_scene_shows_a_kept_picture_and_a_reload_shows_the_same_ones()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step(2);
        var before = DiscTextures();
        // Rings, glows and hubs across the screens: several images, one picture per diameter.
        Assert.True(before.Images >= 4, $"only {before.Images} disc images");
        Assert.True(before.Textures.Count <= 2, $"{before.Textures.Count} disc textures for {before.Images} images");

        SceneManager.LoadScene(GameScenes.Level);
        h.Step(2);
        var after = DiscTextures();
        Assert.Equal(before.Images, after.Images);
        Assert.Equal(before.Textures, after.Textures);
    }

    /// <summary>
    /// Finds discs by their texture name, so renaming the circle texture would leave nothing to
    /// count. Textures are told apart by reference, so two equal pictures painted separately count
    /// as two, and images on inactive objects are included.
    /// </summary>
    static (int Images, HashSet<Texture2D> Textures) DiscTextures()
    {
        int images = 0;
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects())
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
                if (image.Sprite?.Texture is { Name: "Circle" } texture)
                {
                    images++;
                    textures.Add(texture);
                }
        return (images, textures);
    }
}

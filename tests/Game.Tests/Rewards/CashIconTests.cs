/*
 * Checks the banknote sprite in two stages: its pixels on their own, then its use in a booted
 * level. The second test compares the resource manager's icon, the counter's image and a launched
 * token with the one shared sprite, so a copy that merely looks alike would fail.
 */
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Core;

namespace Game.Tests.Rewards;

public class CashIconTests
{
    /// <summary>
    /// A plain sum of the channels from 0 to 3, without alpha or weighting; good only for ranking
    /// colours.
    /// </summary>
    static float Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void The_banknote_is_a_layered_picture_with_see_through_corners()
    {
        var texture = CashIcon.Banknote.Texture;
        Assert.Equal((CashIcon.Width, CashIcon.Height), (texture.Width, texture.Height));

        foreach (var (x, y) in new[] { (0, 0), (texture.Width - 1, 0), (0, texture.Height - 1), (texture.Width - 1, texture.Height - 1) })
            Assert.Equal(0f, texture.GetPixel(x, y).A);

        // Colours are cut to bytes so that tiny float differences do not count as new ones, and
        // partly transparent edge pixels are left out.
        var opaque = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                if (c.A >= 1f) opaque.Add(((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f)));
            }
        Assert.True(opaque.Count >= 3, $"only {opaque.Count} opaque colours");

        // Across the middle row from the left edge in: rim, paper, medallion; the mark's upright at the centre.
        var rim = texture.GetPixel(3, 30);
        var paper = texture.GetPixel(12, 30);
        var medallion = texture.GetPixel(30, 30);
        var mark = texture.GetPixel(44, 42);
        Assert.All(new[] { rim, paper, medallion, mark }, c => Assert.Equal(1f, c.A));
        Assert.True(Brightness(rim) > Brightness(paper), "the rim is lighter than the paper");
        Assert.True(Brightness(paper) > Brightness(medallion), "the medallion is darker than the paper");
        Assert.True(Brightness(mark) > Brightness(paper), "the mark stands out of the medallion");
        Assert.True(paper.G > paper.R && paper.G > paper.B, "the note is green");
    }

    [Fact]
    public void The_counter_the_cash_record_and_the_flying_tokens_all_show_the_banknote_untinted()
    {
        using var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.Step();

        Assert.Same(CashIcon.Banknote, ResourceManager.instance!.GetIcon(ResourceType.Cash));
        var counterIcon = GameObject.Find("CashCounter")!.GetComponent<ResourceUI>()!.resourceIcon!;
        Assert.Same(CashIcon.Banknote, counterIcon.Sprite);
        // An image colour of white leaves the sprite's own colours as they are; any other would
        // tint the note.
        Assert.Equal(Color.White, counterIcon.Color);

        PlusSystem.CreateAPlusUI(new System.Numerics.Vector3(540f, 960f, 0f), 5);
        // The token is already the container's first child when the call returns, so no frame is
        // needed before looking at it.
        var token = PlusSystem.instance!.plusContainer!.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Same(CashIcon.Banknote, token.Sprite);
        Assert.Equal(Color.White, token.Color);
    }
}

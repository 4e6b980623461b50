/*
 * Samples single pixels of the drawn key to pin its outline and colour, then checks that the
 * authored key reward returns that very sprite.
 */
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Rewards.Support;

namespace Game.Tests.Rewards;

public class KeyIconTests
{
    [Fact]
    public void The_key_is_golden_with_a_hole_in_its_bow_teeth_below_its_shaft_and_see_through_around()
    {
        var texture = KeyIcon.Sprite.Texture;
        int c = KeyIcon.Size / 2;
        // Offsets run from the centre and a negative dy lies below the shaft, so (30, -12) hits a
        // tooth while (30, 12) must be clear.
        Color At(int dx, int dy) => texture.GetPixel(c + dx, c + dy);

        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, At(-24, 0).A); // the hole of the bow
        var bow = At(-24, 14);
        var shaft = At(10, 0);
        var tooth = At(30, -12);
        Assert.All(new[] { bow, shaft, tooth }, p => Assert.Equal(1f, p.A));
        // Only the lead of red and green over blue is fixed, so the exact shade may change.
        Assert.All(new[] { bow, shaft, tooth }, p => Assert.True(p.R > p.B + 0.4f && p.G > p.B + 0.3f, "gold"));
        Assert.Equal(0f, At(30, 12).A); // no teeth above the shaft
        Assert.Equal(0f, At(10, -12).A); // a gap between the bow and the teeth
    }

    [Fact]
    public void The_authored_key_reward_shows_the_drawn_key()
    {
        using var w = new RewardWorld();
        var key = RewardAssets.Rewards.OfType<TripleKeyReward>().First();
        Assert.Same(KeyIcon.Sprite, key.GetIcon());
    }
}

/*
 * Checks how a reward is divided into token value and token count, and that a reward of zero or
 * less leaves no trace. A booted level is needed because the split also schedules the correction
 * on the live PlusSystem.
 */
using Engine;
using Game.Content;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Core;

namespace Game.Tests.Rewards;

public class CashTokenSplitTests
{
    /// <summary>
    /// Value times count equals the reward, or one more when a unit is to be taken back: 97 gives 7
    /// x 14 = 98. The odd 49 goes out as single units and needs no correction.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 0, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(1, 1, 1, false)]
    [InlineData(49, 1, 49, false)]
    [InlineData(50, 5, 10, false)]
    [InlineData(51, 4, 13, true)]
    [InlineData(97, 7, 14, true)]
    [InlineData(100, 5, 20, false)]
    [InlineData(150, 6, 25, false)]
    [InlineData(1000, 20, 50, false)]
    [InlineData(1234, 2, 617, false)]
    public void An_amount_is_split_into_tokens_and_an_odd_one_schedules_the_unit_taken_back(int reward, int value, int count, bool takesOneBack)
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        var plus = PlusSystem.instance!;

        // Asking for the split is what schedules DelayedRemove, so this call must come before the
        // check below.
        Assert.Equal((value, count), PlusSystem.GetValueCount(reward));
        Assert.Equal(takesOneBack, plus.IsInvoking(nameof(PlusSystem.DelayedRemove)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    public void A_spray_of_nothing_launches_nothing_and_credits_nothing(int amount)
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        PlusSystem.SprayPlusUI(new System.Numerics.Vector3(540f, 960f, 0f), amount);
        h.Step(120);

        Assert.Equal(0, PlusSystem.instance!.FlyingCount);
        Assert.Equal(0, PlusSystem.instance.plusContainer!.ChildCount);
        Assert.Equal(0, ResourceManager.instance!.GetResource(ResourceType.Cash));
        // The key must be absent, which also rules out a stored zero.
        Assert.False(h.Store.HasKey("Cash"));
    }
}

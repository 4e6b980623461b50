/*
 * Checks that opening a coin animation launches its tokens, waits, and then calls back, and that
 * closing does neither. The animation is built by hand under the level's cash canvas, so the level
 * must be booted first. Time is measured in host frames, which stand for real seconds even when
 * the game's time scale is lowered.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Harness;

namespace Game.Tests.Rewards;

public class CoinUIAnimationTests
{
    /// <summary>
    /// Spawn point, profile and wait are set right after the component is added, before it has had
    /// a frame.
    /// </summary>
    static CoinUIAnimation Animation(int coins, float delay, float wait)
    {
        var go = GameObject.CreateUI("Coins", GameObject.Find("CashCanvas")!.Transform);
        var holder = go.AddComponent<CoinProfileHolder>();
        holder.profile = new CoinAnimationProfile { Name = "Five", CoinCount = coins, Delay = delay };
        var animation = go.AddComponent<CoinUIAnimation>();
        animation.SpawnPoint = go.RectTransform;
        animation.profile = holder;
        animation.WaitTime = wait;
        return animation;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void Opening_pays_one_cash_per_token_and_calls_back_the_wait_in_real_seconds_after_the_last(float timeScale)
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        var animation = Animation(coins: 5, delay: 0.1f, wait: 0.5f);
        TimeMaster.SetTime(timeScale);
        // -1 marks a callback that has not come yet, and the loop below runs until it changes or
        // 200 frames have passed.
        int lastLaunch = -1, calledBack = -1, launched = 0;

        animation.Open(() => calledBack = h.Host.FrameCount);
        var tokens = PlusSystem.instance!.plusContainer!;
        for (int i = 0; i < 200 && calledBack < 0; i++)
        {
            h.Step();
            // Counting children works because the five launches span 0.4 s, less than one flight,
            // so no token is back in the pool to be reused.
            if (tokens.ChildCount > launched) (launched, lastLaunch) = (tokens.ChildCount, h.Host.FrameCount);
        }
        // Normal speed returns before the landings are awaited, as they get only 60 frames.
        TimeMaster.SetTime(1f);
        h.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, 60);

        Assert.Equal(5, launched);
        // The delay after the last token, then the wait: 0.6 real seconds at 60 frames a second.
        Assert.InRange(calledBack - lastLaunch, 35, 37);
        Assert.Equal(5, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void Closing_launches_nothing_and_never_calls_back()
    {
        using var h = new GameHarness().Boot(GameScenes.Level);
        h.Step();
        // With no delay and no wait, a callback or a launch would show well within the 60 frames.
        var animation = Animation(coins: 3, delay: 0f, wait: 0f);
        bool called = false;

        animation.Close(() => called = true);
        h.Step(60);

        Assert.False(called);
        Assert.Equal(0, PlusSystem.instance!.plusContainer!.ChildCount);
        Assert.True(animation.activated);
    }
}

/*
 * Checks how a chest visit draws its rewards, and the flip-book animation of an opening chest. The
 * draw tests give ChestUIRewards a list whose first entry is the best reward, then call GetReward
 * with the number of videos watched so far. A stored first-visit flag decides whether the best
 * reward is placed on the third chest or held back until a video. The animation test steps frames
 * and records each change of sprite.
 */
using Engine;
using Game.Rewards;
using Game.Tests.Harness;
using Game.Tests.Rewards.Support;

namespace Game.Tests.Keys;

/// <summary>What a chest gives: the best reward's place in the draw and the list running out.</summary>
public class ChestDrawTests
{
    static List<Reward> Ten() => Enumerable.Range(0, 10).Select(i => (Reward)RewardWorld.Cash(100 + i, "R" + i)).ToList();

    [Fact]
    public void The_first_visit_gives_other_rewards_on_chests_one_and_two_and_the_best_on_chest_three()
    {
        using var h = new GameHarness();
        var list = Ten();
        var draw = new ChestUIRewards();
        draw.SetRewards(list);
        Assert.Same(list[0], draw.GetBestReward());
        Assert.NotSame(list[0], draw.GetReward(0));
        Assert.NotSame(list[0], draw.GetReward(0));
        Assert.True(ChestUIRewards.FirstTime);
        Assert.Same(list[0], draw.GetReward(0));
        Assert.False(ChestUIRewards.FirstTime);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, h.Store.GetInt(ChestUIRewards.FirstTimeKey, -1));
        Assert.Equal(10, list.Count); // the visit draws from its own copy
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_later_visit_gives_the_best_reward_only_after_a_video(int videos, bool bestPossible)
    {
        bool seenBest = false;
        // One seed may miss the best reward by chance, so 40 seeds are tried: it has to turn up in
        // at least one of them after a video, and in none without.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var h = new GameHarness(seed: seed);
            h.Store.SetInt(ChestUIRewards.FirstTimeKey, 0);
            var list = Ten();
            var draw = new ChestUIRewards();
            draw.SetRewards(list);
            var drawn = new List<Reward?>();
            // Turn 0 is the visit before any video, so two videos make three turns and nine draws
            // from ten rewards.
            for (int turn = 0; turn <= videos; turn++)
                for (int chest = 0; chest < 3; chest++) drawn.Add(draw.GetReward(turn));
            Assert.DoesNotContain(list[0], drawn.Take(3));
            Assert.Equal(drawn.Count, drawn.Distinct().Count()); // nothing twice in a visit
            seenBest |= drawn.Contains(list[0]);
        }
        Assert.Equal(bestPossible, seenBest);
    }

    [Fact]
    public void A_list_too_short_for_the_turns_taken_gives_its_backup_instead_of_reading_past_the_end()
    {
        using var h = new GameHarness();
        h.Store.SetInt(ChestUIRewards.FirstTimeKey, 0);
        var backup = RewardWorld.Cash(5, "Backup");
        var list = Ten().Take(3).ToList();
        var draw = new ChestUIRewards();
        draw.SetRewards(list, backup);
        // Three entries are the best and two others. Turn 0 holds the best back, so its third draw
        // already falls to the backup.
        var first = new[] { draw.GetReward(0), draw.GetReward(0), draw.GetReward(0) };
        Assert.Equal(2, first.Count(r => r != backup)); // without a video only the two besides the best
        Assert.Same(backup, first[2]);
        // After one video the best is the only entry left, so this draw is certain whatever the
        // seed.
        Assert.Same(list[0], draw.GetReward(1));
        Assert.Same(backup, draw.GetReward(1));
    }

    [Fact]
    public void The_open_flip_book_shows_every_sprite_in_order_and_reports_its_end_once()
    {
        using var world = new RewardWorld();
        var go = GameObject.CreateUI("Chest");
        var image = go.AddComponent<Image>();
        var player = go.AddComponent<ChestDisplayAnimation>();
        player.displayImage = image;
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture2D(2, 2) { Name = "S" + i })).ToList();
        player.OpenSprites = sprites;
        world.Step();
        int done = 0;
        player.DoOpenAnimation(() => done++);
        var shown = new List<Sprite?>();
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            // Records a sprite only when it changes, since one sprite may stay up for several
            // frames.
            if (shown.Count == 0 || shown[^1] != image.Sprite) shown.Add(image.Sprite);
        }
        Assert.Equal(sprites, shown.Where(s => s is not null));
        Assert.Equal(1, done);
        // A finished player must leave the manager's shared list of running animations.
        Assert.DoesNotContain(player, ChestDisplayAnimationManager.displayAnimations);
    }
}

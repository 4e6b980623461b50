/*
 * Pins what each kind of reward does when it is granted: what it adds, which wait it passes to the
 * callback, and which notices it queues. A test creates a RewardWorld first, because managers such
 * as PlusSystem and EnvManager are reached through static instances, then grants with GiveReward
 * or Give3DReward and checks the callback. The callback runs during the grant, whereas notices
 * reach Heard only after a Step. The later tests cover the notices of the screens, the texts and
 * icons, and the 3D presentations.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Rewards.Support;
using Game.Core;

namespace Game.Tests.Rewards;

public class RewardGrantTests
{
    /// <summary>
    /// A screen position, which the animated key grant has to turn into a world point.
    /// </summary>
    static readonly Vector3 Picture = new(640f, 400f, 0f);

    /// <summary>
    /// The callback appends to the returned list, so comparing it with a list of one value checks
    /// both that the callback ran once and which wait it was given.
    /// </summary>
    static List<float> Waits(out Action<float> onDone)
    {
        var waits = new List<float>();
        onDone = waits.Add;
        return waits;
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_cash_grant_reports_its_wait_once_during_the_call_then_announces_the_grant(bool animated, float wait)
    {
        using var w = new RewardWorld();
        var waits = Waits(out var onDone);
        int before = w.Wallet;

        Assert.True(RewardWorld.Cash(51).GiveReward(Picture, animated, onDone));

        // This is checked before any step, which proves that the callback ran inside GiveReward.
        Assert.Equal([wait], waits);
        Assert.Equal(animated ? before : before + 51, w.Wallet); // animated cash lands token by token later
        Assert.Equal(animated, PlusSystem.instance!.FlyingCount > 0);
        w.Step();
        // Single throws on a second notice, so the grant may announce itself only once however
        // many tokens fly.
        Assert.Equal(("Coin", "51"), w.Heard<Reward_Msg>().Select(m => (m.name, m.value)).Single());
        Assert.Contains("REWARDED: Coin 51", w.Harness.LogTexts);
        if (animated)
        {
            w.Harness.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, 600, "the tokens land");
            w.Step(120); // the odd unit is taken back a little later
            Assert.Equal(before + 51, w.Wallet);
        }
    }

    /// <summary>
    /// Builds a reward from its test name. It has to be called after a RewardWorld exists, because
    /// "specific" looks for the first locked item in ShopItemsHolder.instance and throws if there
    /// is none.
    /// </summary>
    static Reward Kind(string kind) => kind switch
    {
        "fixed" => RewardWorld.Cash(60),
        "random" => new RandomCoinReward { MinAmount = 10, MaxAmount = 20 },
        "fake" => new FakeCoinReward { FakeAmount = 5 },
        "env" => new EnvReward(),
        "key" => new TripleKeyReward(),
        "specific" => new SpecificShopReward { SpecificItem = ShopItemsHolder.instance!.Items.First(i => i.IsLocked) },
        "random shop" => new RandomShopReward(),
        "random type" => new RandomShopTypeReward { ItemType = ShopItemType.Trail },
        "random list" => new RandomListShopTypesReward { Types = [ShopItemType.AnimUp, ShopItemType.AnimDown] },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// In these rows only real cash and the key wait, and only when animated: they report 1, and
    /// the other rows report 0.
    /// </summary>
    [Theory]
    [InlineData("fixed", true, 1f)]
    [InlineData("fixed", false, 0f)]
    [InlineData("random", true, 1f)]
    [InlineData("random", false, 0f)]
    [InlineData("fake", true, 0f)]
    [InlineData("fake", false, 0f)]
    [InlineData("env", true, 0f)]
    [InlineData("env", false, 0f)]
    [InlineData("key", true, 1f)]
    [InlineData("key", false, 0f)]
    [InlineData("specific", true, 0f)]
    [InlineData("specific", false, 0f)]
    [InlineData("random shop", false, 0f)]
    [InlineData("random type", true, 0f)]
    [InlineData("random list", false, 0f)]
    public void Every_kind_handed_out_by_a_holder_calls_back_once_during_the_grant_with_its_wait(string kind, bool animated, float wait)
    {
        using var w = new RewardWorld();
        var holder = new SingleRewardHolder { Name = "Every kind", reward = Kind(kind), BackupReward = RewardWorld.Cash(1, "Backup") };
        holder.ResetHolders();
        var reward = holder.GetNextReward()!;
        // Without this check an unavailable reward could be replaced by the backup cash unnoticed,
        // and the rest would test the wrong kind.
        Assert.Same(holder.reward, reward);
        var waits = new List<float>();

        Assert.True(reward.GiveReward(Picture, animated, waits.Add));

        Assert.Equal([wait], waits);
        reward.Rewarded("Reward5Level");
        w.Step(2);
        // For the shop kinds the wait alone would not show that anything was handed over, so the
        // chosen item must also be marked as rewarded.
        if (reward is ShopReward shop) Assert.True(shop.Item!.Rewarded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fake_cash_grant_credits_at_once_with_no_wait_no_tokens_and_no_notice(bool animated)
    {
        using var w = new RewardWorld();
        var waits = Waits(out var onDone);
        int before = w.Wallet;

        Assert.True(new FakeCoinReward { Name = "Fake", FakeAmount = 75 }.GiveReward(Picture, animated, onDone));

        Assert.Equal([0f], waits);
        Assert.Equal(before + 75, w.Wallet);
        Assert.Equal(0, PlusSystem.instance!.FlyingCount);
        // The step delivers whatever was queued. Without it the empty list below would prove
        // nothing.
        w.Step();
        Assert.Empty(w.Heard<Reward_Msg>());
    }

    [Fact]
    public void A_grant_without_a_callback_still_grants()
    {
        using var w = new RewardWorld();
        int before = w.Wallet;
        Assert.True(RewardWorld.Cash(9).GiveReward(Picture, false, null));
        Assert.True(new TripleKeyReward().GiveReward(Picture, false, null));
        Assert.True(new FakeCoinReward { FakeAmount = 1 }.GiveReward(Picture, true, null));
        // The real cash gives 9 and the fake cash 1, which makes 10. The key adds to the stored
        // keys and leaves the wallet alone.
        Assert.Equal(before + 10, w.Wallet);
        Assert.Equal(1, KeysManager.StoredKeys);
    }

    [Fact]
    public void A_random_amount_is_drawn_once_within_its_range_and_kept_for_the_process()
    {
        var amounts = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Each seed gets a world of its own, disposed at the end of the pass, so each draw
            // starts from a freshly seeded state.
            using var w = new RewardWorld(seed: seed);
            var reward = new RandomCoinReward { Name = "Random", MinAmount = 10, MaxAmount = 20 };
            int first = reward.Amount;
            // The upper bound is exclusive: a range of 10 to 20 yields 19 at most.
            Assert.InRange(first, 10, 19);
            reward.ResetReward();
            // ResetReward has just run, yet the text still shows the first draw. A new draw here
            // would let a screen promise one amount and pay another.
            Assert.Equal(first.ToString(), reward.GetText());
            Assert.Equal(first + " Cash", reward.GetRewardType());
            int before = w.Wallet;
            reward.GiveReward(Picture, false, null);
            Assert.Equal(before + first, w.Wallet);
            // Reading Amount stores the draw in the amount field, and the grant pays out that same
            // value.
            Assert.Equal(first, reward.amount);
            amounts.Add(first);
        }
        Assert.True(amounts.Count > 1, "different seeds draw different amounts");
    }

    [Fact]
    public void A_key_granted_at_once_raises_the_stored_count_without_a_flight()
    {
        using var w = new RewardWorld();
        var waits = Waits(out var onDone);
        var key = new TripleKeyReward { Name = "Key" };

        Assert.True(key.GiveReward(Picture, false, onDone));

        Assert.Equal([0f], waits);
        Assert.Equal(1, w.Store.GetInt(KeysManager.CollectedKeysKey, 0));
        w.Step();
        // This path raises the stored count itself. A collected notice on top of it would make
        // KeysManager count the key a second time.
        Assert.Empty(w.Heard<Key_CollectedMsg>());
        Assert.Equal(("TripleKeys", "1"), w.Heard<Reward_Msg>().Select(m => (m.name, m.value)).Single());
        Assert.Contains("REWARDED: TripleKeys 1", w.Harness.LogTexts);
    }

    [Fact]
    public void An_animated_key_flies_from_the_world_point_under_its_picture_and_is_counted_when_it_arrives()
    {
        using var w = new RewardWorld();
        var waits = Waits(out var onDone);

        Assert.True(new TripleKeyReward().GiveReward(Picture, true, onDone));

        Assert.Equal([1f], waits);
        Assert.Equal(0, KeysManager.StoredKeys); // the notice counts it, not the grant
        w.Step();
        // The depth of -40 belongs to the conversion, so the grant has to use the same depth for
        // the two points to be equal.
        var expected = Camera.Main!.ScreenToWorldPoint(new Vector3(Picture.X, Picture.Y, -40f));
        Assert.Equal(expected, w.Heard<Key_CollectedMsg>().Single().position);
        Assert.Equal(1, KeysManager.StoredKeys);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_key_is_offered_only_while_fewer_than_three_are_held(int held, bool available)
    {
        using var w = new RewardWorld();
        // The count is set before the rewards are created and asked, and both the direct check and
        // the holder below depend on it.
        KeysManager.StoredKeys = held;
        Assert.Equal(available, new TripleKeyReward().StillAvailable());
        var holder = new SingleRewardHolder { Name = "KeyHolder", reward = new TripleKeyReward { Name = "Key" }, BackupReward = RewardWorld.Cash(50) };
        // With 2 keys held the holder hands out the key. With 3 it falls back to its backup, whose
        // name is "Cash 50".
        Assert.Equal(available ? "Key" : "Cash 50", holder.GetNextReward()!.Name);
    }

    [Fact]
    public void An_environment_reward_offers_the_next_environment_and_keeps_it_until_reset()
    {
        using var w = new RewardWorld();
        var environments = EnvManager.instance!;
        // The next environment is read before the grant, because the grant makes it the current
        // one and moves the answer on.
        var next = environments.GetNextEnv();
        var reward = new EnvReward { Name = "Env" };

        Assert.Same(next, reward.MyEnvData);
        Assert.Equal("New Location", reward.GetRewardType());
        Assert.Equal(next!.Name, reward.GetRewardDisplayName());
        Assert.Equal("", reward.GetText());

        var waits = Waits(out var onDone);
        Assert.True(reward.GiveReward(Picture, true, onDone));
        Assert.Equal([0f], waits);
        Assert.Same(next, environments.Env);
        Assert.Same(next, reward.MyEnvData); // kept, though the current one moved on

        // The reset drops the kept environment, so the reward chooses again, this time starting
        // from the environment just granted.
        reward.ResetReward();
        Assert.Same(environments.GetNextEnv(), reward.MyEnvData);
        w.Step();
        // Unlike cash and keys, an environment grant sends no Reward_Msg.
        Assert.Empty(w.Heard<Reward_Msg>());
    }

    [Fact]
    public void The_notices_carry_their_amount_or_environment_and_the_screen_label_in_their_fields()
    {
        using var w = new RewardWorld();
        // The cash calls use three different labels, so a notice that carried the wrong label, or
        // was sent by the wrong method, would not match below.
        var cash = RewardWorld.Cash(40);
        var env = new EnvReward();
        var key = new TripleKeyReward();
        cash.Displayed("Reward5Level");
        cash.Rewarded("DailyReward");
        cash.Declined("TKC");
        env.Displayed("Decipher_Normal");
        env.Rewarded("Decipher_Normal");
        env.Declined("Decipher_Epic");
        key.Displayed("TKC");
        key.Rewarded("TKC");
        key.Declined("TKC");
        // One step delivers all the notices queued above, and each Heard call then picks out those
        // of its own type.
        w.Step();

        Assert.Equal([("Reward5Level", 40)], w.Heard<Reward_Coin_Displayed>().Select(m => (m.From, m.Amount)));
        Assert.Equal([("DailyReward", 40)], w.Heard<Reward_Coin_Rewarded>().Select(m => (m.From, m.Amount)));
        Assert.Equal([("TKC", 40)], w.Heard<Reward_Coin_Declined>().Select(m => (m.From, m.Amount)));
        // The environment notices carry the environment object that the reward keeps, so reading
        // MyEnvData here returns the one already sent.
        Assert.Equal([("Decipher_Normal", env.MyEnvData)], w.Heard<Reward_Env_Displayed>().Select(m => (m.from, m.envData)));
        Assert.Equal([("Decipher_Normal", env.MyEnvData)], w.Heard<Reward_Env_Rewarded>().Select(m => (m.from, m.envData)));
        Assert.Equal([("Decipher_Epic", env.MyEnvData)], w.Heard<Reward_Env_Declined>().Select(m => (m.from, m.envData)));
        Assert.Equal([("TKC", 1)], w.Heard<Reward_Key_Displayed>().Select(m => (m.From, m.Count)));
        Assert.Equal([("TKC", 1)], w.Heard<Reward_Key_Rewarded>().Select(m => (m.From, m.Count)));
        Assert.Equal([("TKC", 1)], w.Heard<Reward_Key_Declined>().Select(m => (m.From, m.Count)));
    }

    [Fact]
    public void Field_order_of_the_notices_is_the_amount_or_item_first_then_the_label()
    {
        // Lists the public field names by reflection, leaving out the one called type. Renaming or
        // reordering a field of these messages therefore fails the test.
        static string[] Fields<T>() => typeof(T).GetFields().Where(f => f.Name != "type").Select(f => f.Name).ToArray();
        Assert.Equal(["Amount", "From"], Fields<Reward_Coin_Rewarded>());
        Assert.Equal(["envData", "from"], Fields<Reward_Env_Rewarded>());
        Assert.Equal(["Count", "From"], Fields<Reward_Key_Rewarded>());
        Assert.Equal(["name", "value"], Fields<Reward_Msg>());
        // This is the form in which the grants above appear in the log, for example "REWARDED:
        // Coin 51".
        Assert.Equal("REWARDED: Shop Ninja", new Reward_Msg("Shop", "Ninja").ToString());
    }

    [Fact]
    public void Cash_icons_and_texts_come_from_the_wallet_and_the_amount()
    {
        using var w = new RewardWorld();
        var cash = RewardWorld.Cash(250);
        Assert.Same(ResourceManager.instance!.GetIcon(ResourceType.Cash), cash.GetIcon());
        // Needed beside the check above, which would also pass if both icons were null.
        Assert.NotNull(cash.GetIcon());
        Assert.Equal("250", cash.GetText());
        Assert.Equal("250 Cash", cash.GetRewardDisplayName());
        Assert.True(cash.StillAvailable());
    }

    [Theory]
    [InlineData(RewardAnimation.ChestRoomUI)]
    [InlineData(RewardAnimation.SafeScene)]
    public void Cash_presents_in_3D_only_in_the_chest_room_and_otherwise_grants_nothing(RewardAnimation effect)
    {
        using var w = new RewardWorld();
        int before = w.Wallet;
        var waits = Waits(out var onDone);
        // Outside the chest room the cash is not presented: the result is null, the callback does
        // not run and the wallet stays as it was.
        Assert.Null(RewardWorld.Cash(30).Give3DReward(Vector3.Zero, effect, onDone));
        Assert.Empty(waits);
        Assert.Equal(before, w.Wallet);
    }

    [Fact]
    public void The_chest_room_cash_burst_shows_bills_a_poof_and_the_amount_and_credits_at_once()
    {
        using var w = new RewardWorld();
        int before = w.Wallet;
        var waits = Waits(out var onDone);
        var at = new Vector3(1f, 2f, 3f);

        var burst = RewardWorld.Cash(120).Give3DReward(at, RewardAnimation.ChestRoom3D, onDone);

        Assert.NotNull(burst);
        Assert.Null(burst!.Transform.Parent);
        // The root stays at the origin although the burst is asked for at (1, 2, 3), so code that
        // needs the place of the burst cannot read it from this object.
        Assert.Equal(Vector3.Zero, burst.Transform.Position);
        Assert.NotNull(burst.GetComponent<Cash3D>());
        Assert.Equal("120", burst.GetComponentInChildren<TextPopUp3D>()!.text!.Text);
        Assert.True(burst.Transform.ChildCount >= 6, "poof, text and four bills");
        Assert.Equal([0f], waits);
        // The full 120 is in the wallet when the call returns, and this matches the reported wait
        // of 0.
        Assert.Equal(before + 120, w.Wallet);
    }

    [Theory]
    [InlineData(RewardAnimation.SafeScene, true)]
    [InlineData(RewardAnimation.ChestRoom3D, false)]
    [InlineData(RewardAnimation.ChestRoomUI, false)]
    public void An_environment_presents_as_a_card_only_in_the_vault(RewardAnimation effect, bool shown)
    {
        using var w = new RewardWorld();
        var environments = EnvManager.instance!;
        // The current environment is noted before the call, so that the last check can tell
        // whether the presentation also granted the new one.
        var current = environments.Env;
        var card = new EnvReward().Give3DReward(new Vector3(0f, 1f, 0f), effect, null);
        Assert.Equal(shown, card is not null);
        Assert.Equal(shown, card?.GetComponent<Card3D>() is not null);
        // Showing and granting go together: without a card the environment must not change either.
        Assert.Equal(shown, environments.Env != current);
    }

    [Theory]
    [InlineData(RewardAnimation.ChestRoomUI)]
    [InlineData(RewardAnimation.ChestRoom3D)]
    [InlineData(RewardAnimation.SafeScene)]
    public void A_key_presents_in_3D_as_its_flight_and_returns_no_object(RewardAnimation effect)
    {
        using var w = new RewardWorld();
        var waits = Waits(out var onDone);
        // Null does not mean a refusal here, as it does for cash outside the chest room. The
        // callback has already run with a wait of 1, and the key is on its way.
        Assert.Null(new TripleKeyReward().Give3DReward(Picture, effect, onDone));
        Assert.Equal([1f], waits);
        w.Step();
        Assert.Single(w.Heard<Key_CollectedMsg>());
    }
}

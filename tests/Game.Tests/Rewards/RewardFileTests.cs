/*
 * Writes small JSON files into a temporary folder, starts a GameHost on that folder and reads the
 * result back through the static RewardAssets lookups. Each test calls Host first, since it
 * supplies both the files and the host that RewardAssets works with. Complaints of the reader are
 * gathered in a log list and matched by parts of their text. xUnit creates a new instance for each
 * test, so the folder, log list and host are not shared, and Dispose clears them up afterwards.
 */
using Engine;
using Game.Rewards;

namespace Game.Tests.Rewards;

/// <summary>The reward file reader on small hand-written files: what it makes, and what it refuses with a line saying why.</summary>
public sealed class RewardFileTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test instances out of each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "reward-files-" + Guid.NewGuid().ToString("N"));
    readonly List<string> logs = new();
    GameHost? host;

    /// <summary>
    /// The files are written before the host that points at them is created. With codes left null
    /// no vault-codes.json is written at all. Logging is subscribed last, so only lines written
    /// after that point reach the list.
    /// </summary>
    void Host(string rewards, string? codes = null)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "rewards.json"), rewards);
        if (codes is not null) File.WriteAllText(Path.Combine(folder, "vault-codes.json"), codes);
        host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore(), AssetsDirectory = folder });
        Log.Subscribe(e => logs.Add(e.Text));
    }

    [Fact]
    public void Records_name_each_other_in_any_order_and_fields_take_their_values()
    {
        // Batch names Days and One before they are defined, and the holders stand before the
        // rewards they name. Names can therefore be resolved only once the records of both lists
        // exist.
        Host("""
        {
          "holders": [
            { "asset": "Batch", "kind": "MultipleRewardsHolder", "BackupReward": "Ten", "RewardsCount": 2, "holders": ["Days", "One"] },
            { "asset": "Days", "kind": "OrderedListRewardsHolder", "BackupReward": "Ten", "Rewards": [["Ten", "Lucky"], ["Ten"]] },
            { "asset": "One", "kind": "SingleRewardHolder", "BackupReward": "Ten", "reward": "Lucky" },
            { "asset": "Loop", "kind": "OrderedRewardsHolder", "BackupReward": "Ten", "Loop": true, "Rewards": ["Lucky", "Ten"] }
          ],
          "rewards": [
            { "asset": "Ten", "kind": "FixedCoinReward", "amount": 10 },
            { "asset": "Lucky", "kind": "RandomCoinReward", "MinAmount": 5, "MaxAmount": 9 }
          ]
        }
        """);
        var ten = Assert.IsType<FixedCoinReward>(RewardAssets.Reward("Ten"));
        var lucky = Assert.IsType<RandomCoinReward>(RewardAssets.Reward("Lucky"));
        Assert.Equal((10, "Ten"), (ten.amount, ten.Name));
        // Loading sets the range only. The amount stays at NotDrawn until something asks for it.
        Assert.Equal((5, 9, RandomCoinReward.NotDrawn), (lucky.MinAmount, lucky.MaxAmount, lucky.amount));
        var days = Assert.IsType<OrderedListRewardsHolder>(RewardAssets.Holder("Days"));
        // Each inner array becomes one list, so [["Ten", "Lucky"], ["Ten"]] gives the counts 2 and
        // 1.
        Assert.Equal([2, 1], days.Rewards.Select(l => l.Count));
        Assert.Same(lucky, days.Rewards[0][1]);
        Assert.True(Assert.IsType<OrderedRewardsHolder>(RewardAssets.Holder("Loop")).Loop);
        var batch = Assert.IsType<MultipleRewardsHolder>(RewardAssets.Holder("Batch"));
        Assert.Equal(["Days", "One"], batch.holders.Select(h => h.Name));
        Assert.Same(ten, batch.BackupReward);
        Assert.Empty(logs);
    }

    [Fact]
    public void Bad_records_are_skipped_or_left_unset_each_with_a_line_and_the_rest_still_reads()
    {
        Host("""
        {
          "rewards": [
            { "asset": "Good", "kind": "FixedCoinReward", "amount": 3 },
            { "asset": "Good", "kind": "FixedCoinReward", "amount": 4 },
            { "kind": "FixedCoinReward", "amount": 5 },
            { "asset": "Odd", "kind": "NoSuchReward" },
            { "asset": "Abstract", "kind": "CoinReward" },
            { "asset": "Typo", "kind": "FixedCoinReward", "amount": "many", "colour": 1 }
          ],
          "holders": [
            { "asset": "Loops", "kind": "MultipleRewardsHolder", "BackupReward": "Good", "RewardsCount": 2, "holders": ["Loops", "Plain"] },
            { "asset": "Plain", "kind": "OrderedRewardsHolder", "BackupReward": "Missing", "Rewards": ["Good"] },
            { "asset": "Wrong", "kind": "FixedCoinReward" }
          ]
        }
        """);
        // For a repeated name the first record wins, giving 3 and not 4.
        Assert.Equal(3, Assert.IsType<FixedCoinReward>(RewardAssets.Reward("Good")).amount);
        // Typo survives because only its fields are bad: the amount stays 0 and the unknown colour
        // is passed over. Records without a name or with an unusable kind are dropped whole, and
        // that includes the base kind CoinReward.
        Assert.Equal(["Good", "Typo"], RewardAssets.Rewards.Select(r => r.Name).Order());
        Assert.Equal(0, ((FixedCoinReward)RewardAssets.Reward("Typo")!).amount);
        Assert.Null(RewardAssets.Holder("Plain")!.BackupReward);
        Assert.Null(RewardAssets.Holder("Wrong"));
        var loops = (MultipleRewardsHolder)RewardAssets.Holder("Loops")!;
        Assert.Equal(["Plain"], loops.holders.Select(h => h.Name));
        // Loops has lost its reference to itself, so Plain alone is left to fill two places, and
        // the draw still has to end with two rewards.
        Assert.Equal(2, loops.GetRewardsList().Count); // no endless draw
        // Only parts of the lines are matched, so their other wording may change without breaking
        // the test.
        foreach (var expected in new[] { "used twice", "without an asset name", "unknown kind 'NoSuchReward'", "unknown kind 'CoinReward'", "\"many\" is not a value", "has no field colour", "names Missing", "contains itself", "unknown kind 'FixedCoinReward'", "no reward list named Wrong" })
            Assert.Contains(logs, l => l.Contains(expected));
    }

    [Fact]
    public void Codes_keep_their_file_order_and_name_their_reward()
    {
        Host("""{ "rewards": [ { "asset": "Prize", "kind": "FixedCoinReward", "amount": 1 } ] }""",
            """{ "codes": [ { "asset": "Z", "PinCode": "9", "CodeString": "zed", "reward": "Prize" }, { "asset": "A", "PinCode": "12" }, { "PinCode": "3" } ] }""");
        var codes = RewardAssets.Codes;
        // Z before A shows that the codes are not sorted by name. The third record has no name and
        // is left out.
        Assert.Equal(["Z", "A"], codes.Select(c => c.Name));
        Assert.Equal(("9", "zed"), (codes[0].PinCode, codes[0].CodeString));
        Assert.Same(RewardAssets.Reward("Prize"), codes[0].reward);
        Assert.Null(codes[1].reward);
        Assert.Contains(logs, l => l.Contains("vault code without an asset name"));
        // Two reads return two list objects, so callers should not rely on the identity of the
        // list.
        Assert.NotSame(codes, RewardAssets.Codes);
    }

    [Fact]
    public void A_malformed_file_gives_no_rewards_and_says_so()
    {
        // The text breaks off in the middle of a record, so it is not valid JSON as a whole.
        Host("{ \"rewards\": [ { \"asset\": ");
        Assert.Empty(RewardAssets.Rewards);
        Assert.Null(RewardAssets.Holder(RewardAssets.VaultHolder));
        Assert.Contains(logs, l => l.Contains("rewards.json"));
    }

    /// <summary>
    /// The host is null when a test fails before creating one. A folder that was never created
    /// raises DirectoryNotFoundException, which is an IOException and so is ignored here too.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

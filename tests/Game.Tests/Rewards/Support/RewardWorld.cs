/*
 * Boots the level scene in a GameHarness and hands tests what they need to judge rewards: the
 * messages heard, the preference store and the current cash. The static makers build rewards and
 * holders that don't depend on a booted scene being passed in. A test creates one instance, acts
 * on it, advances frames with Step, and disposes it, which disposes the harness.
 */
using Engine;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.Rewards.Support;

/// <summary>
/// The real level scene booted headless, with a spy on every reward notice, and small makers of
/// rewards and holders so a test shows its whole list in a line.
/// </summary>
public sealed class RewardWorld : IDisposable
{
    public static readonly Type[] RewardNotices =
    [
        typeof(Reward_Coin_Displayed), typeof(Reward_Coin_Rewarded), typeof(Reward_Coin_Declined),
        typeof(Reward_Env_Displayed), typeof(Reward_Env_Rewarded), typeof(Reward_Env_Declined),
        typeof(Reward_Key_Displayed), typeof(Reward_Key_Rewarded), typeof(Reward_Key_Declined),
        typeof(Reward_Msg), typeof(Key_CollectedMsg), typeof(Resource_ResourceChangedMsg),
    ];

    public RewardWorld(MemoryPreferenceStore? store = null, int seed = 12345)
    {
        Harness = new GameHarness(store, seed);
        // Made before the boot, so the spy is already in place while the scene loads and runs its
        // two frames.
        Spy = new BusSpy(RewardNotices);
        Harness.Boot(GameScenes.Level);
        Harness.Step(2);
    }

    public GameHarness Harness { get; }
    public BusSpy Spy { get; }
    public MemoryPreferenceStore Store => Harness.Store;

    public int Wallet => ResourceManager.instance!.GetResource(ResourceType.Cash);

    public void Step(int frames = 1) => Harness.Step(frames);

    public IEnumerable<T> Heard<T>() where T : Message => Spy.Of<T>();

    public static FixedCoinReward Cash(int amount, string? name = null) => new() { amount = amount, Name = name ?? "Cash " + amount };

    /// <summary>A reward whose availability the test switches.</summary>
    public static Switchable Gone(string name) => new() { Name = name, Available = false };

    /// <summary>
    /// The array is copied into a new list. The backup is worth 1 and named "Backup", so a test can
    /// tell it from the listed rewards.
    /// </summary>
    public static OrderedRewardsHolder Ordered(string name, bool loop, params Reward[] rewards) =>
        new() { Name = name, Loop = loop, Rewards = rewards.ToList(), BackupReward = Cash(1, "Backup") };

    /// <summary>
    /// Each length makes one list, and amounts are 100 times the list index plus the position:
    /// lengths 2, 3 give L0R0 = 0, L0R1 = 1, L1R0 = 100, L1R1 = 101, L1R2 = 102. A length of 0
    /// gives an empty list.
    /// </summary>
    public static OrderedListRewardsHolder Lists(string name, params int[] lengths) => new()
    {
        Name = name,
        BackupReward = Cash(1, "Backup"),
        Rewards = lengths.Select((length, m) => new RewardList { rewards = Enumerable.Range(0, length).Select(n => (Reward)Cash(100 * m + n, $"L{m}R{n}")).ToList() }).ToList(),
    };

    public void Dispose() => Harness.Dispose();
}

/// <summary>A fixed cash reward whose availability a test controls.</summary>
public sealed class Switchable : CoinReward
{
    public bool Available = true;
    public int ResetCount;

    public override int GetAmount() => 7;

    public override bool StillAvailable() => Available;

    /// <summary>
    /// Only counts the call; Available keeps whatever the test set.
    /// </summary>
    public override void ResetReward() => ResetCount++;
}

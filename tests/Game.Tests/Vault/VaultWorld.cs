using System.Numerics;
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using Kestrow.NewUI;

namespace Game.Tests.Vault;

/// <summary>
/// The level scene entered directly with vault codes and a vault reward list of the test's own,
/// and the dummy ad front (a video is watched before the call returns). Keys are pressed through
/// the pointer and the camera, as a player clicks them.
/// </summary>
sealed class VaultWorld : IDisposable
{
    public static readonly Type[] Watched =
    [
        typeof(Decipher_StartedMsg), typeof(Decipher_RightCodeMsg), typeof(Decipher_WrongCodeMsg),
        typeof(Decipher_EpicRewardClaimed), typeof(Decipher_EpicRewardDeclined), typeof(Game_RestartGame),
        typeof(Reward_Coin_Rewarded), typeof(Reward_Coin_Declined), typeof(Resource_ResourceChangedMsg),
    ];

    public VaultWorld(MemoryPreferenceStore? store = null, bool epicEnabled = true, int level = 3, IEnumerable<Code>? codes = null, RewardsHolder? rewards = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        H = new GameHarness(store);
        ((BoolSettingsEntry)SettingsAsset.Table[DecipherScene_UI.EpicEnabledSetting]).value = epicEnabled;
        Spy = new BusSpy(Watched);
        H.Boot(GameScenes.Level);
        var front = new GameObject("Ads");
        front.AddComponent<AdsTimer>();
        front.AddComponent<DummyAds>();
        H.Step(30);
        var manager = CodesManager.instance.IsAlive() ? CodesManager.instance! : new GameObject("CodesManager").AddComponent<CodesManager>();
        manager.Codes = (codes ?? DefaultCodes()).ToList();
        Routine.decipherRewards!.holder = rewards ?? Batch(100, 200, 300, 1000);
    }

    public GameHarness H { get; }
    public BusSpy Spy { get; }
    public DecipherRoutine Routine => DecipherRoutine.instance!;
    public DecipherScene_UI UI => Routine.decipherUI!;
    public DecipherSafe Safe => DecipherSafe.instance!;
    public int Wallet => ResourceManager.instance!.GetResource(ResourceType.Cash);

    public static FixedCoinReward Cash(int amount) => new() { amount = amount, Name = "Cash " + amount };

    public static Code NewCode(string pin, int cash = 500) => new() { Name = "Code " + pin, PinCode = pin, reward = Cash(cash) };

    public static IEnumerable<Code> DefaultCodes() => [NewCode("42"), NewCode("305")];

    /// <summary>A batch of one cash reward per amount, the last the epic one.</summary>
    public static MultipleRewardsHolder Batch(params int[] amounts) => new()
    {
        Name = "TestVaultRewards",
        BackupReward = Cash(1),
        RewardsCount = amounts.Length,
        holders = amounts.Select(a => (RewardsHolder)new SingleRewardHolder { Name = "Single " + a, reward = Cash(a), BackupReward = Cash(1) }).ToList(),
    };

    /// <summary>Opens the vault and waits until the camera has reached the keypad.</summary>
    public void OpenToKeypad()
    {
        Routine.StartDecipherScene();
        H.RunUntil(() => DecipherSafe.instance.IsAlive() && Safe.keypadOpen, 8 * 60, "the camera reaches the keypad");
        H.Step();
    }

    public DecipherSafeNumberEntry Key(string value) =>
        Routine.SafeScene!.GetComponentsInChildren<DecipherSafeNumberEntry>().Single(k => k.Value == value);

    /// <summary>The pointer goes down on the key where the camera sees it.</summary>
    public void Press(string value)
    {
        var at = Camera.Main!.WorldToScreenPoint(Key(value).Transform.Position);
        var point = new Vector2(at.X, at.Y);
        H.Input.PointerDown(point);
        H.Input.PointerUp(point);
        H.Step(2);
    }

    public void Type(string keys)
    {
        foreach (char c in keys) Press(c.ToString());
    }

    /// <summary>Waits for the reward screen's next button.</summary>
    public void WaitForRewards() =>
        H.RunUntil(() => UI.NextButton!.ActiveSelf && UI.NextButton.Transform.LocalScale.X > 0.99f, 10 * 60, "the reward screen's next button");

    public void Tap(GameObject element) => Pointer.Tap(H, element.RectTransform!);

    public void Dispose() => H.Dispose();
}

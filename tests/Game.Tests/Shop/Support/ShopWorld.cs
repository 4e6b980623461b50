using Engine;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Core.Support;

namespace Game.Tests.Shop.Support;

/// <summary>
/// A headless host with a scene holding a bus, remote values a test can fill, a wallet, the
/// shop registry (the game's authored items unless a test configures its own) and a probe on
/// every shop message. Frames are fixed 1/60 s.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    public const int SceneIndex = 8;
    public const float FrameDelta = 1f / 60f;

    public static readonly Type[] ShopMessages =
    [
        typeof(Shop_ViewShopItem), typeof(Shop_BuyItemView), typeof(Shop_ViewItems), typeof(Shop_NewItemEquipped),
        typeof(Shop_NewItemBoughtMsg), typeof(Shop_RVCollected), typeof(Reward_Shop_Rewarded),
        typeof(Reward_Shop_Displayed), typeof(Reward_Shop_Declined),
    ];

    /// <param name="configure">Runs on the new registry before it starts (authored fields).</param>
    /// <param name="beforeStart">Runs on the store before the scene is built (what an earlier run left).</param>
    public ShopWorld(RecordingStore? store = null, Action<ShopItemsHolder>? configure = null, Action<RecordingStore>? beforeStart = null,
        int seed = 12345, int cash = 0, Dictionary<string, object>? remote = null)
    {
        Store = store ?? new RecordingStore();
        Host = new GameHost(new HostOptions
        {
            Prefs = Store,
            RandomSeed = seed,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        Log.Subscribe(e => Logs.Add(e));
        FakeRemoteValues.Loaded.Clear();
        foreach (var pair in remote ?? new()) FakeRemoteValues.Loaded[pair.Key] = pair.Value;
        beforeStart?.Invoke(Store);
        Host.RegisterScene(SceneIndex, "ShopWorld", _ =>
        {
            new GameObject("Messaging").AddComponent<Msg>();
            new GameObject("RemoteValues").AddComponent<FakeRemoteValues>();
            Wallet = new GameObject("ResourceManager").AddComponent<ResourceManager>();
            Holder = new GameObject("ShopItemsHolder").AddComponent<ShopItemsHolder>();
            configure?.Invoke(Holder);
            Probe = CoreScenes.Probe("ShopProbe", ShopMessages);
        });
        Host.LoadScene(SceneIndex);
        if (cash != 0) Wallet.AddResource(ResourceType.Cash, cash);
        Step();
        WritesAtStart = Store.Writes.Count;
    }

    public GameHost Host { get; }
    public RecordingStore Store { get; }
    public ShopItemsHolder Holder { get; private set; } = null!;
    public ResourceManager Wallet { get; private set; } = null!;
    public BusProbe Probe { get; private set; } = null!;
    public List<LogEntry> Logs { get; } = new();

    /// <summary>How many writes the start made; later writes follow it.</summary>
    public int WritesAtStart { get; }

    public IEnumerable<(string key, string value)> WritesSinceStart => Store.Writes.Skip(WritesAtStart);

    public ShopItem Item(string assetName) => Holder.GetItemByName(assetName) ?? throw new ArgumentException("no item " + assetName);

    /// <summary>The probe's messages, as "Type(item)" texts, in delivery order.</summary>
    public List<string> Heard() => Probe.Messages.Select(Describe).ToList();

    public void ClearHeard() => Probe.Received.Clear();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameDelta);
    }

    static string Describe(Message m) => m switch
    {
        Shop_ViewShopItem v => $"{m.type}({v.item?.AssetName})",
        Shop_BuyItemView v => $"{m.type}({v.item.AssetName})",
        Shop_ViewItems v => $"{m.type}({v.itemType},{v.equippedItem?.AssetName})",
        Shop_NewItemEquipped v => $"{m.type}({v.item.AssetName})",
        Shop_NewItemBoughtMsg v => $"{m.type}({v.item.AssetName})",
        Shop_RVCollected v => $"{m.type}({v.item.AssetName})",
        Reward_Shop_Rewarded v => $"{m.type}({v.from},{v.item.AssetName})",
        Reward_Shop_Displayed v => $"{m.type}({v.from},{v.item.AssetName})",
        Reward_Shop_Declined v => $"{m.type}({v.from},{v.item.AssetName})",
        _ => m.type,
    };

    public void Dispose() => Host.Dispose();
}

using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.Tests.Core.Support;
using Game.Tests.Harness;
using Game.Tests.UI.Support;
using GamePrefab;
using Kestrow.UI.EndingUI;

namespace Game.Tests.Ending.Support;

/// <summary>
/// The level scene entered directly, at a stored level, with the end screen's tuning set and,
/// unless asked otherwise, the dummy ad front (every video is watched before the call returns).
/// </summary>
sealed class EndScreenWorld : IDisposable
{
    public EndScreenWorld(int level = 1, int startCash = 50, int bonus = 100, bool dummyAds = true, bool debugBuild = false,
        bool noCollectibleLevelZero = true, MemoryPreferenceStore? store = null)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt("CurrentLevel", level);
        H = new GameHarness(store, debugBuild: debugBuild);
        ((IntSettingsEntry)SettingsAsset.Table["Ending_StartCash"]).Value = startCash;
        ((IntSettingsEntry)SettingsAsset.Table["Ending_SpecimenCollectedCash"]).Value = bonus;
        ((BoolSettingsEntry)SettingsAsset.Table["Collectible_NoCollectibleLevelZero"]).value = noCollectibleLevelZero;
        Spy = new BusSpy(typeof(Resource_ResourceChangedMsg), typeof(Game_RestartGame), typeof(ContinueButton_OpenMsg), typeof(Game_GameEnded),
            typeof(Ads_DisplayedMsg), typeof(Ads_WatchedAd));
        H.Boot(GameScenes.Level);
        if (dummyAds)
        {
            var front = new GameObject("Ads");
            front.AddComponent<AdsTimer>();
            front.AddComponent<DummyAds>();
        }
        H.Step(30);
    }

    public GameHarness H { get; }
    public BusSpy Spy { get; }

    public EndingManager Ending => EndingManager.instance!;
    public EndUI_Coins Coins => Ending.normalRvCoins!;
    public GameObject EndScreen => UIManager.instance!.Menus[UIManager.EndScreen];

    /// <summary>Where the end screen's panels are looked up: the scene's own, or the plain offer's layer.</summary>
    public Transform Panels => plainLayer ?? EndScreen.Transform;

    Transform? plainLayer;

    public T Find<T>(string name) where T : class => Element(name).GetComponent<T>()!;

    public GameObject Element(string name) => Panels.FindDeep(name)!.GameObject;

    /// <summary>Lays the end screen out again with the plain offer (a watched video multiplies by three) and wires the manager to it.</summary>
    public void UsePlainOffer()
    {
        plainLayer = Game.Content.UIParts.Fill("PlainLayer", EndScreen.Transform).Transform;
        LevelScene.BuildEndScreen(plainLayer, Ending, Ending.GetComponent<EndUI_ContinueButton>()!, pinMeter: false);
    }

    /// <summary>Plays a level to its end (optionally picking up a collectible) and waits for the end screen.</summary>
    public void EndLevel(bool win, bool collected = false, CollectibleType kind = CollectibleType.USB, float endDelay = 0f)
    {
        Msg.QueueMsg(new Game_StartGame());
        H.Step(30);
        if (collected) Msg.QueueMsg(new Collectible_SpecimenCollected(kind));
        Msg.QueueMsg(new Game_EndGame(win, "NotDead", true, endDelay));
        H.RunUntil(() => EndScreen.ActiveSelf, 5 + (int)(endDelay * 60f), "the end screen opens after the end delay");
    }

    /// <summary>Waits until the cash has been flown and every token has landed.</summary>
    public void WaitForPayout()
    {
        H.RunUntil(() => Spy.Of<ContinueButton_OpenMsg>().Any() || Ending.CollectibleView!.ActiveSelf, 8 * 60, "the payout ends");
        H.RunUntil(() => PlusSystem.instance!.FlyingCount == 0, 60, "the last tokens land");
        H.Step();
    }

    /// <summary>The amount each landed token credited, in landing order.</summary>
    public int[] Credits(int startingCash = 0)
    {
        var amounts = Spy.Of<Resource_ResourceChangedMsg>().Select(m => m.NewAmount).ToList();
        var credits = new int[amounts.Count];
        int before = startingCash;
        for (int i = 0; i < amounts.Count; i++)
        {
            credits[i] = amounts[i] - before;
            before = amounts[i];
        }
        return credits;
    }

    public void Tap(string element) => Pointer.Tap(H, Element(element).RectTransform!);

    public void Dispose() => H.Dispose();
}

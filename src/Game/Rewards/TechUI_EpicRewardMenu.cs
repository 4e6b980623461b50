using Engine;
using Game.Ads;
using Game.Core;
using Game.Rewards;
using Game.Shop;
using Game.UI;
using GamePrefab;

namespace Kestrow.NewUI;

/// <summary>
/// The owner of the epic reward offer in the post-level queue: a random shop item the player
/// does not own, for a rewarded video. It is offered at every listed level and, past the last
/// one, once after each vault visit, two or more levels after the visit started.
/// </summary>
public class TechUI_EpicRewardMenu : Behaviour, IOneMenuOwner
{
    public const string DecipherLevelKey = "EpicReward_DecipherLevel";
    public const string DecipherLevelUsedKey = "EpicReward_DecipherLevelUsed";
    public const string From = "Epic_Reward";
    /// <summary>The vault's start notice, heard by name: the vault lives in a part of the game above this one.</summary>
    public const string DecipherStartedMessage = "Decipher_StartedMsg";
    public const int LevelsAfterVault = 2;

    public static TechUI_EpicRewardMenu? instance;

    static TechUI_EpicRewardMenu()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.EpicReward = () => PostLevelOwners.Alive(instance);
    }

    public GameObject? ViewObject;
    public Image? rewardImage;
    public Text? rewardTitle;
    public ShopItem? reward;
    /// <summary>The hints that point at where the item waits in the shop.</summary>
    public Shop_Arrows? arrows;
    public RvVideo? rvVideo;
    public Action<bool>? onDone;
    /// <summary>Level indices that always offer it, ascending.</summary>
    public List<int> Levels = new();
    public bool DidView;
    [NonSerialized] Type? decipherStarted;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        decipherStarted = Msg.GetType(DecipherStartedMessage);
        if (decipherStarted is null) Log.Warning("ZUNK TechUI_EpicRewardMenu the vault's start notice is unknown; vault visits are not counted");
        else Msg.AddListener(decipherStarted, OnDecipherStarted);
    }

    public static int DecipherLevel
    {
        get => Prefs.GetInt(DecipherLevelKey, -1);
        set => Prefs.SetInt(DecipherLevelKey, value);
    }

    public static bool DecipherLevelUsed
    {
        get => Prefs.GetBool(DecipherLevelUsedKey, false);
        set => Prefs.SetBool(DecipherLevelUsedKey, value);
    }

    static int CurrentLevel => GameManager.instance.IsAlive() ? GameManager.instance!.CurrentLevel : Prefs.GetInt(GameManager.CurrentLevelKey, 0);

    void OnDecipherStarted(Message message)
    {
        using var change = Prefs.BeginBatch();
        DecipherLevel = CurrentLevel;
        DecipherLevelUsed = false;
    }

    public void OpenMenu(Action<bool> onDone)
    {
        this.onDone = onDone;
        DidView = false;
        reward = ShopItemsHolder.instance.IsAlive() ? ShopItemsHolder.instance!.GetRandomLockedItem(false) : null;
        if (!CanOpen(reward))
        {
            Done();
            return;
        }
        Show(reward!);
    }

    /// <summary>
    /// At a listed level always; past the last listed level only two or more levels after the
    /// latest vault visit began, once per visit. An empty list lists no level.
    /// </summary>
    public bool CanOpen(ShopItem? item)
    {
        if (item is null) return false;
        int level = CurrentLevel;
        if (Levels.Contains(level)) return true;
        if (Levels.Count > 0 && level < Levels[^1]) return false;
        return level - DecipherLevel >= LevelsAfterVault && !DecipherLevelUsed;
    }

    void Show(ShopItem item)
    {
        Msg.QueueMsg(new EpicReward_OpenMsg());
        DecipherLevelUsed = true;
        DidView = true;
        ViewObject?.SetActive(true);
        if (rewardImage is not null) rewardImage.Sprite = item.icon;
        if (rewardTitle is not null) rewardTitle.Content = item.RewardName;
        arrows?.EnableShopArrows(item.myType);
        rvVideo?.Initialize(OnWatchedRV, OnDeclinedRv, null);
        item.OnDisplayed(From);
    }

    public void OnWatchedRV()
    {
        if (reward is not { } item || !DidView) return;
        item.Reward(false, _ => { });
        item.OnRewarded(From);
        Msg.QueueMsg(new EpicReward_ClaimedMsg { item = item });
        Done();
    }

    public void OnDeclinedRv()
    {
        if (reward is not { } item || !DidView) return;
        item.OnDeclined(From);
        Msg.QueueMsg(new EpicReward_DeclinedMsg { item = item });
        Done();
    }

    public void Done()
    {
        ViewObject?.SetActive(false);
        bool viewed = DidView;
        DidView = false;
        var done = onDone;
        onDone = null;
        done?.Invoke(viewed);
    }

    protected override void OnDestroy()
    {
        if (decipherStarted is not null) Msg.RemoveListener(decipherStarted, OnDecipherStarted);
    }
}

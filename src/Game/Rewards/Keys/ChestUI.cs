using Engine;
using Game.Ads;
using Game.Core;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// The flat chest screen, the default one. Each turn gives three keys and every chest opens
/// once per turn; after the keys are spent a video buys three more (twice at most), and the
/// continue button ends the visit. The best reward of the visit is shown from the start.
/// </summary>
public class ChestUI : Behaviour
{
    public const string ThreeDSetting = "TripleKeyChest_3D_Enabled";
    public const int KeysPerTurn = 3;
    public const int MaxExtraTurns = 2;

    public static ChestUI? instance;

    static ChestUI() => ProcessState.Register(() => instance = null);

    public GameObject? ViewObject;
    public List<ChestDisplay> chests = new();
    public int keysLeft;
    public int WatchAdCount;
    public GameObject? TripleKeyPanel;
    public GameObject? WatchAdForMorePanel;
    public ChestUITripleKeyPanel? keyPanel;
    public ChestUIRewards rewards = new();
    public Image? bestRewardImage;
    public Reward? BestReward;
    public UIAnimation? ContinueButton;
    public RvVideo? rvVideo;
    public Action? onDone;

    protected override void Awake() => instance = this;

    [NonSerialized] bool listening;

    /// <summary>The flat screen answers only while the 3D chest room is switched off.</summary>
    protected override void Start()
    {
        if (Settings.Get<bool>(ThreeDSetting)) return;
        listening = true;
        Msg.AddListener(typeof(Chest_OpenMenuMsg), OnOpenMenu);
    }

    void OnOpenMenu(Message message)
    {
        var open = (Chest_OpenMenuMsg)message;
        int visit = KeysManager.instance.IsAlive() ? KeysManager.instance!.CountOpenedVisit() : 0;
        Msg.QueueMsg(new Key_OpenChestMenu(visit));
        onDone = open.onDone;
        rewards.SetRewards(open.rewards, open.backupReward);
        if (KeyMenuManager.instance.IsAlive()) KeyMenuManager.instance!.ClosePopUpMenu();
        ViewObject?.SetActive(true);
        BestReward = rewards.GetBestReward();
        if (bestRewardImage is not null) bestRewardImage.Sprite = BestReward?.GetIcon();
        WatchAdCount = 0;
        if (ContinueButton is not null)
        {
            ContinueButton.ForceClose();
            ContinueButton.GameObject.SetActive(false);
        }
        foreach (var chest in chests) chest?.HideReward();
        StartTurn();
    }

    void StartTurn()
    {
        keysLeft = KeysPerTurn;
        TripleKeyPanel?.SetActive(true);
        WatchAdForMorePanel?.SetActive(false);
        rvVideo?.Initialize(OnAdWatched, OnNoThanks, null);
        foreach (var chest in chests) chest?.MakeOpenable(true);
        keyPanel?.Refill();
    }

    public Reward? GetReward() => rewards.GetReward(WatchAdCount);

    public void OpenedCard()
    {
        keysLeft -= 1;
        keyPanel?.RemoveKey(keysLeft);
        if (keysLeft > 0) return;
        foreach (var chest in chests) chest?.MakeOpenable(false);
        TripleKeyPanel?.SetActive(false);
        if (WatchAdCount < MaxExtraTurns) WatchAdForMorePanel?.SetActive(true);
        else FinishedAllKeys();
    }

    public void OnAdWatched()
    {
        WatchAdCount += 1;
        Msg.QueueMsg(new Key_AnotherThreeKeysMsg(WatchAdCount));
        // The same chests close again and open anew.
        foreach (var chest in chests) chest?.HideReward();
        StartTurn();
    }

    public void OnNoThanks()
    {
        WatchAdForMorePanel?.SetActive(false);
        Msg.QueueMsg(new Key_NoThanksMsg(WatchAdCount));
        FinishedAllKeys();
    }

    public void FinishedAllKeys()
    {
        if (ContinueButton is null)
        {
            ContinueButtonPressed();
            return;
        }
        ContinueButton.GameObject.SetActive(true);
        ContinueButton.Open(null);
    }

    /// <summary>Ends the visit once; a second press of the button finds nothing to hand back.</summary>
    public void ContinueButtonPressed()
    {
        ViewObject?.SetActive(false);
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (listening) Msg.RemoveListener(typeof(Chest_OpenMenuMsg), OnOpenMenu);
    }
}

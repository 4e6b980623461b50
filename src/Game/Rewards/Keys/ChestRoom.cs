using Engine;
using Game.Ads;
using Game.Core;
using Game.Effects;
using Game.UI;
using GamePrefab;

namespace Game.Rewards;

/// <summary>
/// The 3D chest room, used instead of the flat chest screen when the tuning entry says so.
/// Behind the transition the run's world goes and the room comes; the camera then moves in
/// closer. Each turn gives three keys and every chest opens once per turn by a tap; after the
/// keys are spent a video buys three more (twice at most), and the continue button ends the visit.
/// </summary>
public class ChestRoom : Behaviour
{
    /// <summary>The label of the room's reward reports.</summary>
    public const string From = "TKC";
    public const float MoveCameraDelay = 0.4f;
    public const float WatchForMoreDelay = 4f;
    public const float FinishDelay = 1.5f;

    public static ChestRoom? instance;

    static ChestRoom() => ProcessState.Register(() => instance = null);

    public GameObject? ViewObject;
    public List<Chest3D> chests = new();
    public int keysLeft;
    public int WatchAdCount;
    public GameObject? MainUI;
    public GameObject? TripleKeyPanel;
    public GameObject? WatchAdForMorePanel;
    public ChestUITripleKeyPanel? keyPanel;
    public ChestUIRewards rewards = new();
    public Image? bestRewardImage;
    public Image? cashReward;
    public Text? cashRewardText;
    public Reward? BestReward;
    public UIAnimation? ContinueButton;
    public Camera? chestCam;
    public RvVideo? rvVideo;
    public Action? onDone;
    public Manipulator? MoveCameraClose;
    public bool didGetBestReward;
    /// <summary>Hides and shows the run's world; the scene wires them, since the world lives in a part of the game above this one.</summary>
    [NonSerialized] public Action? hideEnvironment;
    [NonSerialized] public Action? showEnvironment;
    /// <summary>The end screen's continue notice, posted by name: the end screen lives in a part of the game above this one.</summary>
    public const string ContinueOpenMessage = "ContinueButton_OpenMsg";

    [NonSerialized] bool listening;
    [NonSerialized] bool visiting;

    /// <summary>A visit is on: the room is shown and hands back when its continue is pressed.</summary>
    public bool Visiting => visiting;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!Settings.Get<bool>(ChestUI.ThreeDSetting)) return;
        listening = true;
        Msg.AddListener(typeof(Chest_OpenMenuMsg), OnOpenMenu);
    }

    protected override void OnDestroy()
    {
        if (listening) Msg.RemoveListener(typeof(Chest_OpenMenuMsg), OnOpenMenu);
        if (instance == this) instance = null;
    }

    void OnOpenMenu(Message message)
    {
        var open = (Chest_OpenMenuMsg)message;
        KeysManager.StoredKeys = 0;
        int visit = KeysManager.instance.IsAlive() ? KeysManager.instance!.CountOpenedVisit() : 0;
        Msg.QueueMsg(new Key_OpenChestMenu(visit));
        onDone = open.onDone;
        rewards.SetRewards(open.rewards, open.backupReward);
        WatchAdCount = 0;
        didGetBestReward = false;
        visiting = true;
        if (TransitionScreen.instance.IsAlive()) TransitionScreen.instance!.StartTransition(OnMidTransition, OnEndTransition);
        else
        {
            OnMidTransition();
            OnEndTransition();
        }
        BestReward = rewards.GetBestReward();
        BestReward?.Displayed(From);
        ShowBestReward();
    }

    void ShowBestReward()
    {
        var icon = BestReward?.GetIcon();
        string text = BestReward?.GetText() ?? "";
        if (string.IsNullOrEmpty(text))
        {
            if (bestRewardImage is not null)
            {
                bestRewardImage.GameObject.SetActive(true);
                bestRewardImage.Sprite = icon;
            }
            cashReward?.GameObject.SetActive(false);
        }
        else
        {
            bestRewardImage?.GameObject.SetActive(false);
            if (cashReward is not null)
            {
                cashReward.GameObject.SetActive(true);
                cashReward.Sprite = icon;
            }
            if (cashRewardText is not null) cashRewardText.Content = text;
        }
    }

    void OnMidTransition()
    {
        Chest3DAnimationManager.displayAnimations.Clear();
        hideEnvironment?.Invoke();
        if (KeyMenuManager.instance.IsAlive()) KeyMenuManager.instance!.ClosePopUpMenu();
        ViewObject?.SetActive(true);
        StartTurn();
    }

    void OnEndTransition() => Invoke(nameof(MoveCamera), MoveCameraDelay);

    public void MoveCamera() => MoveCameraClose?.Play();

    void StartTurn()
    {
        keysLeft = ChestUI.KeysPerTurn;
        MainUI?.SetActive(true);
        TripleKeyPanel?.SetActive(true);
        WatchAdForMorePanel?.SetActive(false);
        rvVideo?.Initialize(OnAdWatched, OnNoThanks, null);
        foreach (var chest in chests) chest?.MakeOpenable(true);
        keyPanel?.Refill();
    }

    protected override void Update()
    {
        if (!visiting || !Input.PointerDown || chestCam is null || !chestCam.IsActiveAndEnabled) return;
        var ray = chestCam.ScreenPointToRay(Input.PointerPosition);
        if (Physics.Raycast(ray, out var hit) && hit.Collider.GetComponentInParent<Chest3D>() is { } chest) chest.OnPress();
    }

    /// <summary>The next reward of the visit. The best one is marked as won here and reported once, when it comes out of its chest.</summary>
    public Reward? GetReward()
    {
        var reward = rewards.GetReward(WatchAdCount);
        if (reward is not null && reward == BestReward) didGetBestReward = true;
        return reward;
    }

    public void OpenedCard()
    {
        keysLeft -= 1;
        keyPanel?.RemoveKey(keysLeft);
        if (keysLeft > 0) return;
        foreach (var chest in chests) chest?.MakeOpenable(false);
        TripleKeyPanel?.SetActive(false);
        if (WatchAdCount < ChestUI.MaxExtraTurns) Invoke(nameof(EnableWatchForMore), WatchForMoreDelay);
        else Invoke(nameof(FinishedAllKeys), FinishDelay);
    }

    public void EnableWatchForMore() => WatchAdForMorePanel?.SetActive(true);

    public void OnAdWatched()
    {
        WatchAdCount += 1;
        Msg.QueueMsg(new Key_AnotherThreeKeysMsg(WatchAdCount));
        // The same chests shut again and open anew.
        foreach (var chest in chests) chest?.Close();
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
        if (!didGetBestReward) BestReward?.Declined(From);
        if (Msg.GetMessage(ContinueOpenMessage) is { } open) Msg.QueueMsg(open);
        else Log.Error("ZUNK ChestRoom the continue notice is unknown; nothing opens the room's continue button");
    }

    /// <summary>Ends the visit once; a second press of the button finds nothing to hand back.</summary>
    public void ContinueButtonPressed()
    {
        if (!visiting) return;
        visiting = false;
        MainUI?.SetActive(false);
        showEnvironment?.Invoke();
        ViewObject?.SetActive(false);
        if (UIManager.instance.IsAlive()) UIManager.instance!.EnableMenu(UIManager.LandingPage);
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }
}

/*
 * Runs one reward pop-up from the queue's request to its answer. OpenMenu stores the callback and
 * takes the prepared reward; OpenRewardMenu then shows it, sets up the video and schedules the two
 * button reveals. The video's outcome arrives in OnRewardClaimed or OnDiscarded, and both end in
 * Close, which answers true. A request that cannot be shown is answered false at once, so the
 * queue is not left waiting on it.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.UI;

namespace Game.Rewards;

/// <summary>
/// The owner of the five-level reward in the post-level queue: it shows the prepared reward
/// for a rewarded video, the claim button after half a second and the decline button after one
/// and a half. Claimed or declined, the queue hears that the pop-up was shown.
/// </summary>
public class RewardClaimer : Behaviour, IOneMenuOwner
{
    public const string OpenCountKey = "Reward5Level_Opened";
    public const string From = "Reward5Level";
    public const float ClaimDelay = 0.5f;
    public const float NoThanksDelay = 1.5f;

    public static RewardClaimer? instance;

    static RewardClaimer()
    {
        ProcessState.Register(() => instance = null);
        PostLevelOwners.FiveLevelRewards = () => PostLevelOwners.Alive(instance);
    }

    public GameObject? ViewObject;
    public RvVideo? rvVideo;
    public Reward? reward;
    public GameObject? ClaimButton;
    public GameObject? NoThanksButton;
    public Image? RewardIcon;
    public Text? RewardText;
    public Action<bool>? onDone;

    protected override void Awake() => instance = this;

    public int OpenCount
    {
        get => Prefs.GetInt(OpenCountKey, 0);
        set => Prefs.SetInt(OpenCountKey, value);
    }

    public void OpenMenu(Action<bool> onDone)
    {
        this.onDone = onDone;
        var prepared = LevelRewards.instance.IsAlive() ? LevelRewards.instance!.reward : null;
        if (!Settings.Get<bool>(LevelRewards.EnabledSetting) || prepared is null)
        {
            Done(false);
            return;
        }
        reward = prepared;
        OpenRewardMenu();
    }

    public void OpenRewardMenu()
    {
        if (Configs.NoUI || reward is null)
        {
            Done(false);
            return;
        }
        rvVideo?.Initialize(OnRewardClaimed, OnDiscarded, null);
        // Raised before the message is built, so the first opening, from a stored 0, reports 1.
        OpenCount += 1;
        Msg.QueueMsg(new Reward5Levels_Opened(OpenCount));
        reward.Displayed(From);
        // An earlier opening may have left both buttons on, so they are hidden again before the
        // view appears.
        ClaimButton?.SetActive(false);
        NoThanksButton?.SetActive(false);
        ViewObject?.SetActive(true);
        if (RewardIcon is not null) RewardIcon.Sprite = reward.GetIcon();
        if (RewardText is not null) RewardText.Content = reward.GetRewardDisplayName();
        Invoke(nameof(RevealClaim), ClaimDelay);
        Invoke(nameof(RevealNoThanks), NoThanksDelay);
    }

    public void RevealClaim() => ClaimButton?.SetActive(true);

    public void RevealNoThanks() => NoThanksButton?.SetActive(true);

    public void OnRewardClaimed()
    {
        // The reward stays set after closing, so it is the hidden view that stops a second
        // callback from giving it twice. A missing ViewObject counts as open.
        if (reward is null || !(ViewObject?.ActiveSelf ?? true)) return;
        Msg.QueueMsg(new Reward5Level_Claimed(reward));
        reward.GiveReward(RewardIcon?.Transform.Position ?? Transform.Position, true, null);
        reward.Rewarded(From);
        Close();
    }

    public void OnDiscarded()
    {
        if (reward is null || !(ViewObject?.ActiveSelf ?? true)) return;
        Msg.QueueMsg(new Reward5Level_Declined(reward));
        reward.Declined(From);
        Close();
    }

    void Close()
    {
        // Drops the reveals still waiting: after a claim at 1.0 s the decline button would
        // otherwise be turned on at 1.5 s.
        CancelInvoke();
        ViewObject?.SetActive(false);
        Done(true);
    }

    public void Done(bool didView)
    {
        // The field is emptied before the call, so a second Done does nothing and a callback that
        // opens the menu again keeps the one it has just stored.
        var done = onDone;
        onDone = null;
        done?.Invoke(didView);
    }
}

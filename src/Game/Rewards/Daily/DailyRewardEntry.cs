using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>One day tile of the daily calendar: claimed (with its check mark), today's, or still locked.</summary>
public class DailyRewardEntry : Behaviour
{
    public const string From = "DailyReward";

    public Reward? myReward;
    public Image? myFullRewardImage;
    public Text? dayText;
    public Text? extraText;
    public GameObject? Claimed;
    public GameObject? Current;
    public GameObject? Locked;
    public GameObject? CheckMark;
    public RectTransform? DailyRewardLocation;
    public int index;

    public void Initialize(Reward reward, int index, int currentIndex)
    {
        myReward = reward;
        this.index = index;
        if (dayText is not null) dayText.Content = "Day " + (index + 1);
        if (myFullRewardImage is not null) myFullRewardImage.Sprite = reward.GetIcon();
        if (extraText is not null) extraText.Content = reward.GetText();
        bool claimed = index < currentIndex, current = index == currentIndex;
        Claimed?.SetActive(claimed);
        CheckMark?.SetActive(claimed);
        dayText?.GameObject.SetActive(!claimed);
        Current?.SetActive(current);
        Locked?.SetActive(index > currentIndex);
        if (current) reward.Displayed(From);
    }

    /// <summary>
    /// Grants today's reward (the list's backup when it can no longer be granted) and counts the
    /// claim. <paramref name="onDone"/> hears the seconds to wait, also when nothing was granted.
    /// </summary>
    public void Claim(Action<float> onDone)
    {
        var manager = DailyRewardManager.instance;
        var reward = manager?.rewardsHolder?.GetNextReward() ?? myReward;
        if (reward is null)
        {
            Log.Error("ZUNK DailyRewardEntry there is no reward to claim");
            onDone(0f);
            return;
        }
        var at = DailyRewardLocation?.Position ?? Transform.Position;
        bool called = false;
        bool granted = reward.GiveReward(at, true, wait =>
        {
            called = true;
            onDone(wait);
        });
        if (!granted && !called)
        {
            Log.Warning($"ZUNK DailyRewardEntry {reward.Name} could not be granted");
            onDone(0f);
        }
        reward.Rewarded(From);
        manager?.Claim();
        Current?.SetActive(false);
        Claimed?.SetActive(true);
        CheckMark?.SetActive(true);
        Msg.QueueMsg(new DailyReward_ClaimedMsg(index));
    }
}

using Engine;
using Game.Core;
using GamePrefab;

namespace Game.Rewards;

/// <summary>
/// The daily calendar, a step of the level's start-up queue: shown before play while a daily
/// reward waits and the player has reached the level it starts at. It has no close button; it
/// ends when today's tile is claimed. Tiles beyond the day's list stay hidden.
/// </summary>
public class DailyRewardUI : QueueEntry
{
    public const string EnabledSetting = "DailyReward_Enabled";
    public const string AppearAfterSetting = "DailyReward_AppearAfterLevel";

    public GameObject? ViewObject;
    public List<DailyRewardEntry> Entries = new();
    public GameObject? ClaimButton;
    [NonSerialized] int currentIndex = -1;

    public override void OnRun()
    {
        int level = GameManager.instance.IsAlive() ? GameManager.instance!.CurrentLevel : Prefs.GetInt(GameManager.CurrentLevelKey, 0);
        if (!Configs.NoUI && Settings.Get<bool>(EnabledSetting) && level >= Settings.Get<int>(AppearAfterSetting)) CheckReward();
        else OnDone();
    }

    public void CheckReward()
    {
        if (DailyRewardManager.instance.IsAlive() && DailyRewardManager.instance!.ShouldOpenMenu) OpenMenu();
        else OnDone();
    }

    public void OpenMenu()
    {
        var holder = DailyRewardManager.instance?.rewardsHolder;
        if (holder is null || !holder.RewardStillExists())
        {
            OnDone();
            return;
        }
        var list = holder.GetRewardsList();
        currentIndex = holder.GetCurrentIndex();
        for (int i = 0; i < Entries.Count; i++)
        {
            bool shown = i < list.Count;
            Entries[i].GameObject.SetActive(shown);
            if (shown) Entries[i].Initialize(list[i], i, currentIndex);
        }
        ClaimButton?.SetActive(true);
        ViewObject?.SetActive(true);
    }

    /// <summary>The claim button; one press claims once.</summary>
    public void Claim()
    {
        if (currentIndex < 0 || currentIndex >= Entries.Count || !Entries[currentIndex].GameObject.ActiveSelf)
        {
            Log.Error($"ZUNK DailyRewardUI there is no tile for today ({currentIndex})");
            ClaimButton?.SetActive(false);
            TurnOff();
            return;
        }
        var tile = Entries[currentIndex];
        currentIndex = -1;
        ClaimButton?.SetActive(false);
        tile.Claim(OnDoneClaim);
    }

    public void OnDoneClaim(float time) => Invoke(nameof(TurnOff), time);

    public void TurnOff()
    {
        ViewObject?.SetActive(false);
        OnDone();
    }
}

using Engine;
using Game.Core;
using GamePrefab;

namespace Game.Rewards;

/// <summary>
/// Prepares the five-level reward when the level scene starts: at the end of every fifth level
/// (index 4, 9, 14, ...) the next reward of its list is offered, once per level index, so a
/// replay of that level offers nothing. The list moves on as soon as the reward is prepared.
/// </summary>
public class LevelRewards : Behaviour
{
    public const string EnabledSetting = "5LevelRewards_Enabled";
    public const string LastRewardLevelKey = "LevelRewards_LastRewardLevel";
    public const int Every = 5;

    public static LevelRewards? instance;

    static LevelRewards() => ProcessState.Register(() => instance = null);

    public GameObject? ViewObject;
    public GameObject? StartButton;
    public RewardsHolder? rewardsHolder;
    /// <summary>The reward prepared for this scene, none when the level offers nothing.</summary>
    public Reward? reward;

    public static int LastRewardLevel
    {
        get => Prefs.GetInt(LastRewardLevelKey, -1);
        set => Prefs.SetInt(LastRewardLevelKey, value);
    }

    public static bool ShouldOpenMenu
    {
        get
        {
            int level = CurrentLevel;
            return (level + 1) % Every == 0 && level != LastRewardLevel;
        }
    }

    internal static int CurrentLevel => GameManager.instance.IsAlive() ? GameManager.instance!.CurrentLevel : Prefs.GetInt(GameManager.CurrentLevelKey, 0);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (!Settings.Get<bool>(EnabledSetting) || !ShouldOpenMenu) return;
        Log.Info("ZUNK LevelRewards Should Open Menu");
        LastRewardLevel = CurrentLevel;
        if (rewardsHolder is null)
        {
            Log.Error("ZUNK LevelRewards has no reward list");
            return;
        }
        rewardsHolder.ResetHolders();
        reward = rewardsHolder.GetNextReward();
        rewardsHolder.Advance();
    }
}

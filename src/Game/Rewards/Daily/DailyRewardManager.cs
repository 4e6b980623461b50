using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// Whether a daily reward waits. Once per process, when it starts (in the boot scene), it asks
/// whether a day has passed since the last claim; a waiting reward stays waiting across starts
/// until it is claimed. Days are whole 24-hour spans of UTC time, so neither a change of time
/// zone nor a daylight-saving step grants or withholds one. A stored moment that cannot be a
/// past claim (corrupt, negative, or later than now) counts as a new day and is stored afresh.
/// </summary>
public class DailyRewardManager : Behaviour
{
    public const string LastClaimKey = "DR_LastClaim";
    public const string InitializedKey = "DR_Initialized";
    public const string ShouldOpenKey = "DR_SHOULDOPEN";
    public const string SavedVersionKey = "DR_SavedVersion";

    public static DailyRewardManager? instance;

    static DailyRewardManager() => ProcessState.Register(() => instance = null);

    public int DailyRewardVersion;
    public RewardsHolder? rewardsHolder;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    // Its list and version are set right after it is made, so the check waits for its start,
    // which comes before any scene step asks for the calendar.
    protected override void Start() => CheckRewards();

    public bool ShouldOpenMenu
    {
        get => Prefs.GetBool(ShouldOpenKey, false);
        set => Prefs.SetBool(ShouldOpenKey, value);
    }

    public int DailyRewardSavedVersion
    {
        get => Prefs.GetInt(SavedVersionKey, -1);
        set => Prefs.SetInt(SavedVersionKey, value);
    }

    public void CheckRewards()
    {
        CheckVersion();
        if (IsNewDay() && (rewardsHolder?.RewardStillExists() ?? false)) ShouldOpenMenu = true;
    }

    public void CheckVersion()
    {
        if (DailyRewardSavedVersion != -1) return;
        rewardsHolder?.Clear();
        DailyRewardSavedVersion = DailyRewardVersion;
    }

    public bool IsNewDay()
    {
        if (!Prefs.HasKey(InitializedKey))
        {
            Prefs.SetBool(InitializedKey, true);
            Save();
            return true;
        }
        var now = WallClock.UtcNow;
        if (LastClaimUtc() is not { } last || last > now)
        {
            Log.Warning($"ZUNK DailyRewardManager the stored last claim {Prefs.GetLong(LastClaimKey, 0)} is not a past moment; it counts as a new day");
            Save();
            return true;
        }
        return (now - last).TotalDays >= 1.0;
    }

    /// <summary>The stored moment of the last claim in UTC, none when it is missing or no moment at all.</summary>
    public static DateTime? LastClaimUtc()
    {
        if (!Prefs.HasKey(LastClaimKey + "_lowBits") && !Prefs.HasKey(LastClaimKey + "_highBits")) return null;
        long fileTime = Prefs.GetLong(LastClaimKey, -1);
        if (fileTime < 0 || fileTime > DateTime.MaxValue.ToFileTimeUtc()) return null;
        return DateTime.FromFileTimeUtc(fileTime);
    }

    public void Save() => Prefs.SetLong(LastClaimKey, WallClock.ToFileTimeUtc(WallClock.UtcNow));

    public void Claim()
    {
        using var change = Prefs.BeginBatch();
        ShouldOpenMenu = false;
        rewardsHolder?.Advance();
        Save();
    }

    public List<Reward> GetRewards() => rewardsHolder?.GetRewardsList() ?? new List<Reward>();

    public int CurrentClaimIndex => rewardsHolder?.GetCurrentIndex() ?? 0;
}

using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// Counts starts per local calendar day: the first start of a date reports a new-day login
/// carrying how many distinct days have been played, a later start that day reports how many
/// further starts it has had. Acts once per process, one frame after the first bus starts, so
/// the fan-out is listening by then.
/// </summary>
public sealed class LogInTracker : Behaviour
{
    public const string DayLoginKey = "DAYLOGIN";
    public const string DaysPlayedKey = "DAYSPLAYED";
    public const string LoginKeyPrefix = "LOGIN";

    static bool alreadyInitialized;

    static LogInTracker() => ProcessState.Register(() => alreadyInitialized = false);

    public static int DayLoginCount
    {
        get => Prefs.GetInt(DayLoginKey, 0);
        set => Prefs.SetInt(DayLoginKey, value);
    }

    public static int DaysPlayed
    {
        get => Prefs.GetInt(DaysPlayedKey, 1);
        set => Prefs.SetInt(DaysPlayedKey, value);
    }

    /// <summary>Whether today was already marked; reading it marks today.</summary>
    public static bool DidLogInToday
    {
        get
        {
            string key = TodayKey();
            bool seen = Prefs.GetBool(key, false);
            Prefs.SetBool(key, true);
            return seen;
        }
    }

    /// <summary>"LOGIN" + the local year + the local day of the year, both without padding.</summary>
    public static string TodayKey()
    {
        var today = WallClock.Now;
        return LoginKeyPrefix + today.Year.ToString(CultureInfo.InvariantCulture) + today.DayOfYear.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        if (alreadyInitialized) return;
        Msg.CustomStart += OnStart;
        alreadyInitialized = true;
    }

    public void OnStart()
    {
        Msg.AddListener(typeof(OpenedThroughNotification), OnOpenedFromNotification);
        Msg.CustomStart -= OnStart;
        Invoke(nameof(Initialize), Time.DeltaTime);
    }

    public void Initialize()
    {
        if (DidLogInToday)
        {
            int count = DayLoginCount + 1;
            DayLoginCount = count;
            Msg.QueueMsg(new Reporting_Login_SameDayLoginMsg(count));
        }
        else
        {
            int days = DaysPlayed;
            Msg.QueueMsg(new Reporting_Login_NewDayLoginMsg(days));
            DaysPlayed = days + 1;
            DayLoginCount = 0;
        }
    }

    public void OnOpenedFromNotification(Message message) => Msg.QueueMsg(new Reporting_Login_ThroNotificationMsg());
}

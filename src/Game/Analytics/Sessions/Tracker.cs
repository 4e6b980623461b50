/*
 * Keeps a running text log of one play session and a stored count of app starts. Awake makes the
 * first instance the owner, hooks RegisterForEvents to the bus start, builds a fresh report and
 * then writes its opening entry. From there the message handlers append to that report, and the
 * menu and laser handlers also share one timer from which the closing and swipe handlers measure.
 * Destroying the owner writes the closing entries.
 */
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>
/// The session log kept in memory: starts, levels, lasers, swipes with their reaction time,
/// item menus and collectibles, and the session's length. It also counts app starts in
/// "LogInNumber". One per process; it listens on every bus through the start hook.
/// </summary>
public sealed class Tracker : Behaviour
{
    public const string LogInNumberKey = "LogInNumber";

    public static Tracker? instance;

    /// <summary>
    /// The callback clears the static reference, so the next Awake can take ownership instead of
    /// destroying itself.
    /// </summary>
    static Tracker() => ProcessState.Register(() => instance = null);

    /// <summary>Seconds of scaled game time since start.</summary>
    public float SessionStartTime, SessionEndTime, timer;

    public Report report = new();

    protected override void Awake()
    {
        // A duplicate leaves before it touches the start count or the hook, and its OnDestroy then
        // fails the reference check, so it adds no closing entries.
        if (instance is not null)
        {
            Destroy(this);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        Msg.CustomStart += RegisterForEvents;
        // Must run before SessionStarted, because it replaces the report and would drop an entry
        // added earlier.
        InitializePlayer();
        SessionStarted();
    }

    public void InitializePlayer()
    {
        // The first start reads 0 and stores 1, the second reads 1 and stores 2.
        int number = Prefs.GetInt(LogInNumberKey, 0);
        report = new Report { version = Application.Version ?? "", LogInNumber = number };
        Prefs.SetInt(LogInNumberKey, number + 1);
    }

    public void SessionStarted()
    {
        SessionStartTime = Time.TimeSinceStart;
        report.Add("Session Started ");
    }

    public void RegisterForEvents()
    {
        Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);
        Msg.AddListener(typeof(Input_OpenItemMenu), OnOpenItemMenu);
        Msg.AddListener(typeof(Input_CloseItemMenu), OnCloseItemMenu);
        Msg.AddListener(typeof(Laser_LaserSpawned), OnLaserSpawned);
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
        Msg.AddListener(typeof(Collectible_SpecimenCollected), OnSpecimenCollected);
        Msg.AddListener(typeof(Collectible_SpecimenLost), OnSpecimenLost);
    }

    public void OnGameStarted(Message message) => report.Add("Game Started " + AnalyticsText.Int(((Game_GameStarted)message).level));

    public void OnOpenItemMenu(Message message)
    {
        report.Add("Opened Item Menu");
        timer = Time.TimeSinceStart;
    }

    public void OnCloseItemMenu(Message message)
    {
        report.Add("Closed Item Menu");
        report.Add(SinceTimer());
    }

    public void OnLaserSpawned(Message message)
    {
        report.Add(((Laser_LaserSpawned)message).Laser is { } laser ? laser.Name : "");
        // Overwrites a time set by opening a menu, since SinceTimer measures from whichever of the
        // two came last.
        timer = Time.TimeSinceStart;
    }

    public void OnSwiped(Message message)
    {
        report.Add(AnalyticsText.Text(((Player_SwipedMsg)message).SwipeDirection));
        report.Add(SinceTimer());
    }

    public void OnSpecimenCollected(Message message)
    {
        report.Add("Specimen Collected");
        report.Add(((Collectible_SpecimenCollected)message).myType.ToString());
    }

    public void OnSpecimenLost(Message message)
    {
        report.Add("Specimen Lost");
        report.Add(((Collectible_SpecimenLost)message).myType.ToString());
    }

    string SinceTimer() => "Time " + AnalyticsText.Float(Time.TimeSinceStart - timer);

    /// <summary>Closes the log on request; the instance closes it again when it is destroyed.</summary>
    public void SessionEnded()
    {
        // Set before GenerateReport subtracts the start time: a start at 2 and an end at 62 give
        // 60 seconds.
        SessionEndTime = Time.TimeSinceStart;
        GenerateReport();
    }

    public void GenerateReport()
    {
        report.Add("Session Ended");
        report.Add("Session Time " + AnalyticsText.Float(SessionEndTime - SessionStartTime));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) SessionEnded();
    }
}

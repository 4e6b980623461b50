using Engine;
using Sdk;

namespace Game.Core;

/// <summary>
/// Reschedules the game's reminders at every start: everything scheduled is cancelled, the
/// channel registered, and twenty reminders scheduled from today's 17th hour (with the current
/// minutes and seconds): seven a day apart, three a week apart, ten thirty days apart. A
/// player who comes back every day only ever sees the first one; the rest reach players who
/// stay away. A failure is logged and never stops the game.
/// </summary>
public sealed class Notifs : Behaviour
{
    public const string ChannelId = "NotifChannelVornask";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";
    public const int ReminderHour = 17;

    public List<NotifTexts> dailyPhrases = new();
    public List<NotifTexts> WeeklyPhrases = new();
    public List<NotifTexts> monthlyPhrases = new();

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Start() => Init();

    public void Initialize() => Init();

    public void Init()
    {
        // A second set-up in one process starts from empty lists, so nothing is scheduled twice.
        dailyPhrases.Clear();
        WeeklyPhrases.Clear();
        monthlyPhrases.Clear();
        AddTexts();
        try
        {
            var now = WallClock.Now;
            var time = now.AddHours(ReminderHour - now.Hour);
            var service = SdkServices.Notifications;
            service.CancelAllScheduled();
            service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, ChannelDescription, NotificationImportance.Default));
            foreach (var text in dailyPhrases)
            {
                SendAndroidNotification(text.Title, text.body, time, ChannelId);
                time = time.AddDays(1);
            }
            foreach (var text in WeeklyPhrases)
            {
                time = time.AddDays(7);
                SendAndroidNotification(text.Title, text.body, time, ChannelId);
            }
            foreach (var text in monthlyPhrases)
            {
                time = time.AddDays(30);
                SendAndroidNotification(text.Title, text.body, time, ChannelId);
            }
        }
        catch (Exception ex)
        {
            Log.Error("ZUNK_NOTIFICATION_Exception");
            Log.Exception(ex);
        }
    }

    public void SendAndroidNotification(string title, string body, DateTime time, string channelId) =>
        SdkServices.Notifications.Schedule(new LocalNotification(title, body, time), channelId);

    void AddTexts()
    {
        dailyPhrases.Add(new NotifTexts("C'mon!! 😃", "Beat 5 More Levels!  😉"));
        dailyPhrases.Add(new NotifTexts("No Missions No Cash! 😏", "You Need Cash! 😌 💵"));
        dailyPhrases.Add(new NotifTexts("HAVE YOU SEEN THE SAFE 😱", "ITS FREAKIN LOADED 💰 💰 💰 💰"));
        dailyPhrases.Add(new NotifTexts("A Lot More Codes To Unlock 🔓", "Dont Miss Out!! 😁"));
        dailyPhrases.Add(new NotifTexts("It's Kestrow O'clock 📯", "So Many Surprises Ahead 😍"));
        dailyPhrases.Add(new NotifTexts("So Many Codes Left! 😖", "Finish Missions.. Gather Clews .. Unlock CODES!! "));
        dailyPhrases.Add(new NotifTexts("Your Name is Agent!! Vornask", "Vornask! 😎"));

        WeeklyPhrases.Add(new NotifTexts("Recruit New Agents! 😃", "The More The Merrier!! 😏"));
        WeeklyPhrases.Add(new NotifTexts("Agent, Agent  Are you there? 😰", "The World Needs You 🌍"));
        WeeklyPhrases.Add(new NotifTexts("You've Been Missing For A Month!", "The Missions Are Not That Hard 😖"));

        monthlyPhrases.Add(new NotifTexts("Swipe Lasers", "All You Have To Do is Swipe Lasers! 😅"));
        monthlyPhrases.Add(new NotifTexts("Afraid of some lasers? 😒 😖", "Come back show them who's boss 😎"));
        monthlyPhrases.Add(new NotifTexts("The Mission is One Click Away", "You Can Do It! You Just Have To Swipe! 😬"));
        monthlyPhrases.Add(new NotifTexts("Come Back 😭", "Cool jumps in slo mo is all you need right now 😄"));
        monthlyPhrases.Add(new NotifTexts("Your mission have you choose to accept it.", "Is to Kestrow Lasers and Find the Clues. 😀"));
        for (int i = 0; i < 5; i++) monthlyPhrases.Add(new NotifTexts("You Here? 😟", "Swipe Swipe Swipe!!"));
    }
}

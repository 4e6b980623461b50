using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// Praise after each swipe: a random word flies in, holds and flies out. The swipe that answers
/// the final laser brings none, the level's end speaks for itself.
/// </summary>
public class FeedbackManager : Behaviour
{
    public const string EnabledSetting = "Feedback_Enabled";

    public static FeedbackManager? instance;

    static FeedbackManager() => ProcessState.Register(() => instance = null);

    public List<GameObject> feedbackPrefab = new();
    public Transform? ParentPoint;
    public Transform? spawnPoint;
    /// <summary>Not read: the words are the templates' own.</summary>
    public List<string> texts = new();
    /// <summary>The level's laser count, final laser not included.</summary>
    public int lastLaser;
    /// <summary>Swipes seen in this level scene.</summary>
    public int currentIndex;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(Player_SwipedMsg), OnSwiped);
        Msg.AddListener(typeof(Lasers_MaxLasers), OnMaxLasers);
    }

    protected override void OnDestroy()
    {
        Msg.RemoveListener(typeof(Player_SwipedMsg), OnSwiped);
        Msg.RemoveListener(typeof(Lasers_MaxLasers), OnMaxLasers);
    }

    void OnMaxLasers(Message message) => lastLaser = ((Lasers_MaxLasers)message).NumberOfLasers;

    void OnSwiped(Message message)
    {
        currentIndex++;
        if (Settings.Get<bool>(EnabledSetting)) CreateFeedBack();
    }

    public void CreateFeedBack()
    {
        if (currentIndex == lastLaser + 1) return;
        if (feedbackPrefab.Count == 0)
        {
            Log.Warning("FeedbackManager: no feedback text templates");
            return;
        }
        var template = ListUtility.GetRandom(feedbackPrefab);
        var position = spawnPoint?.Position ?? Transform.Position;
        var made = Instantiate(template, position, System.Numerics.Quaternion.Identity, ParentPoint);
        made.GetComponent<FeedBackText>()?.Init();
    }
}

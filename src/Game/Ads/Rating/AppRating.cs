using System.Collections;
using Engine;
using Game.Core;
using GamePrefab;
using Sdk;

namespace Game.Ads;

/// <summary>
/// Asks the platform's review service for its dialog once per installation, at the start of
/// the first level scene at or after the tuned level. The mark is stored as soon as the request
/// starts, whatever comes of it, so a failed request is not repeated either.
/// </summary>
public sealed class AppRating : Behaviour
{
    public const string DidViewKey = "AppRating_DidView";
    public const string EnabledEntry = "AppRating_Enabled";
    public const string AppearAfterLevelEntry = "AppRating_AppearAfterLevel";

    static AppRating? instance;

    static AppRating() => ProcessState.Register(() => instance = null);

    public IReviewService? reviewManager;

    protected override void Awake()
    {
        // One per process: a boot scene loaded again must not ask twice.
        if (instance.IsAlive())
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (Prefs.GetBool(DidViewKey, false))
        {
            Destroy(GameObject);
            return;
        }
        Msg.CustomStart += OnStart;
    }

    protected override void OnDestroy() => Msg.CustomStart -= OnStart;

    void OnStart()
    {
        // Switched off or still too early: it stays subscribed and looks again at the next level.
        if (!Settings.Get<bool>(EnabledEntry)) return;
        if (Prefs.GetInt(GameManager.CurrentLevelKey, 0) < Settings.Get<int>(AppearAfterLevelEntry)) return;
        Log.Info("Review Started");
        reviewManager = SdkServices.Review;
        StartCoroutine(Review(reviewManager));
        Prefs.SetBool(DidViewKey, true);
        Msg.CustomStart -= OnStart;
    }

    IEnumerator Review(IReviewService review)
    {
        var request = review.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewErrorCode.NoError || request.Result is null) yield break;
        var launch = review.LaunchReviewFlow(request.Result);
        // The review dialog is the rating the player sees; the trackers report it.
        Msg.QueueMsg(new AppRating_Viewed());
        while (!launch.IsDone) yield return null;
    }
}

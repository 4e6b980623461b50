/*
 * Covers the two ways the game asks for a rating: AppRating, which sends a store review request
 * through SdkServices.Review when a level scene starts, and StarRator, a pop-up of five stars that
 * posts its answer on the message bus. World and StarWorld each register a small scene at build
 * index 0, load it and step frames, and collect what the bus delivers. What AppRating remembers
 * lives in the preference store, so worlds given the same store act as later runs of one
 * installation. The last test boots the real game and checks the same path in its level scene.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.Tests.Harness;
using Game.UI;
using Sdk;

namespace Game.Tests.Ads;

public class StoreReviewTests
{
    /// <summary>Level scenes started one after another at these levels, with the review tuned as given.</summary>
    sealed class World : IDisposable
    {
        /// <summary>
        /// Passing a store lets a second world see what an earlier one saved.
        /// </summary>
        public World(bool enabled = true, int after = 10, MemoryPreferenceStore? store = null)
        {
            Harness = new GameHarness(store);
            // At 60 frames a second the request takes about 3 frames and the dialog about 6, well
            // inside the 30 frames that StartLevel runs.
            Review = new ReviewRecorder { RequestSeconds = 0.05, DialogSeconds = 0.1 };
            SdkServices.Review = Review;
            Harness.Host.RegisterScene(0, "Rating", scene =>
            {
                new GameObject("Settings").AddComponent<Settings>();
                // The kept copy holds the table: a later scene's copy is removed.
                if (Settings.instance!.dictionary == SettingsAsset.Table) Settings.instance.dictionary = Table(enabled, after);
                new GameObject("Bus").AddComponent<Msg>();
                // Added last, so the settings table and the bus are already there when AppRating
                // starts up.
                new GameObject("AppRating").AddComponent<AppRating>();
            });
        }

        /// <summary>
        /// Holds just the two settings AppRating is tuned by, each stored under the same name that
        /// its entry carries.
        /// </summary>
        static SettingsDictionary Table(bool enabled, int after)
        {
            var table = new SettingsDictionary();
            table[AppRating.EnabledEntry] = new BoolSettingsEntry { Name = AppRating.EnabledEntry, value = enabled };
            table[AppRating.AppearAfterLevelEntry] = new IntSettingsEntry { Name = AppRating.AppearAfterLevelEntry, Value = after };
            return table;
        }

        public GameHarness Harness { get; }
        public ReviewRecorder Review { get; }
        public List<string> Viewed { get; } = new();

        /// <summary>A level scene started at that level (the scene is loaded again each time).</summary>
        public void StartLevel(int level)
        {
            // The level is saved before the load because the new scene's components read it as
            // they start.
            Prefs.SetInt(GamePrefab.GameManager.CurrentLevelKey, level);
            Harness.Host.LoadScene(0);
            Harness.Step(2);
            // The bus object is made by the scene, so the listener can be added only once the load
            // has taken effect, and again for each level.
            Msg.AddListener(typeof(AppRating_Viewed), _ => Viewed.Add("viewed"));
            Harness.Step(30);
        }

        public int ReviewStartedLogs => Harness.LogTexts.Count(t => t == "Review Started");

        public void Dispose() => Harness.Dispose();
    }

    /// <summary>
    /// With the review tuned to level 10, levels 8 and 9 ask nothing, 9 then 10 asks at 10, and 12,
    /// 13, 14 asks at 12 and then stays quiet. Switched off, even level 30 asks nothing.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 8, 9 }, 0)]
    [InlineData(true, new[] { 9, 10 }, 1)]
    [InlineData(true, new[] { 12, 13, 14 }, 1)]
    [InlineData(false, new[] { 10, 11, 30 }, 0)]
    public void The_review_is_asked_for_once_from_the_tuned_level_on(bool enabled, int[] levels, int requests)
    {
        using var world = new World(enabled, after: 10);
        foreach (int level in levels) world.StartLevel(level);

        Assert.Equal(requests, world.Review.RequestCount);
        Assert.Equal(requests, world.Review.LaunchCount);
        Assert.Equal(requests, world.ReviewStartedLogs);
        // Compares two truths, so a run with no request must also leave the saved mark unset.
        Assert.Equal(requests == 1, world.Harness.Store.GetInt(AppRating.DidViewKey, 0) == 1);
        Assert.Equal(requests, world.Viewed.Count);
    }

    [Fact]
    public void Once_asked_no_later_installation_start_asks_again()
    {
        var store = new MemoryPreferenceStore();
        // The first world is disposed before the second is made; only the store carries over.
        using (var first = new World(store: store)) first.StartLevel(10);
        using var second = new World(store: store);
        // Level 11 is past the default tuned level of 10, so the saved mark alone keeps the review
        // away.
        second.StartLevel(11);
        Assert.Equal(0, second.Review.RequestCount);
    }

    [Fact]
    public void A_failed_request_launches_nothing_and_is_not_repeated()
    {
        using var world = new World();
        // Set before the first level, so the request made at level 10 is the one that fails. Level
        // 11 would qualify too, which makes a count of 1 proof that the failure is not retried.
        world.Review.FailNextRequest(ReviewErrorCode.NetworkError);
        world.StartLevel(10);
        world.StartLevel(11);

        Assert.Equal(1, world.Review.RequestCount);
        Assert.Equal(0, world.Review.LaunchCount);
        Assert.Empty(world.Viewed);
    }

    sealed class StarWorld : IDisposable
    {
        public StarWorld()
        {
            Harness.Host.RegisterScene(0, "Stars", _ =>
            {
                new GameObject("Bus").AddComponent<Msg>();
                var popup = GameObject.CreateUI("StarsPopup");
                popup.AddComponent<Canvas>();
                var menu = popup.AddComponent<Menu>();
                var rator = new GameObject("StarRator");
                // The object stays inactive until the menu, both sprites and all five stars are
                // set, so StarRator starts up with them in place instead of with empty fields.
                rator.SetActive(false);
                var r = rator.AddComponent<StarRator>();
                r.StarsMenu = menu;
                r.OffStar = Off;
                r.OnStar = On;
                for (int i = 0; i < 5; i++) r.stars.Add(GameObject.CreateUI("Star" + i, popup.Transform).AddComponent<Image>());
                rator.SetActive(true);
            });
            Harness.Host.LoadScene(0);
            Harness.Step(2);
            // Keeps the posted ratings in order, so a test can tell a missing answer from a
            // repeated one.
            Msg.AddListener(typeof(Rating_Msg), m => Answers.Add(((Rating_Msg)m).ratingGiven));
        }

        /// <summary>
        /// Initialisers run in textual order before the constructor body, so the harness exists
        /// when the sprites are made, and the sprites exist when the scene is built.
        /// </summary>
        public GameHarness Harness { get; } = new();
        public Sprite Off { get; } = Dot("off");
        public Sprite On { get; } = Dot("on");

        static Sprite Dot(string name) => new(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f)) { Name = name };
        public List<int> Answers { get; } = new();
        public StarRator Rator => StarRator.instance!;
        /// <summary>
        /// One character per star, from left to right: three lit stars read "***..". A star counts
        /// as lit only when it shows the very On sprite.
        /// </summary>
        public string Lit => string.Concat(Rator.stars.Select(s => s.Sprite == On ? '*' : '.'));

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void Choosing_the_third_star_lights_three_posts_three_and_closes_the_pop_up()
    {
        using var w = new StarWorld();
        Assert.Equal(".....", w.Lit);
        w.Rator.Activate();
        // The argument counts from zero, so 2 lights three stars and posts 3.
        w.Rator.ChooseRating(2);
        // This choice and the refusal come before any frame has passed. Both must be ignored, or
        // Answers would also hold 5 or 0.
        w.Rator.ChooseRating(4);
        w.Rator.NoThanks();
        w.Harness.Step(5);

        Assert.Equal("***..", w.Lit);
        Assert.Equal(new[] { 3 }, w.Answers);
        Assert.False(w.Rator.StarsMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Declining_posts_zero_and_a_pop_up_shown_again_takes_a_new_answer()
    {
        using var w = new StarWorld();
        w.Rator.Activate();
        w.Rator.NoThanks();
        // Gives the pop-up time to close, so the next Activate really opens it again.
        w.Harness.Step(3);
        w.Rator.Activate();
        Assert.True(w.Rator.StarsMenu!.GameObject.ActiveSelf);
        // The earlier refusal posted 0 and must not block this answer: index 4 posts 5 and lights
        // all the stars.
        w.Rator.ChooseRating(4);
        w.Harness.Step(3);

        Assert.Equal(new[] { 0, 5 }, w.Answers);
        Assert.Equal("*****", w.Lit);
    }

    [Fact]
    public void In_the_game_the_first_level_at_the_tuned_level_shows_the_review_dialog_and_reports_it()
    {
        var store = new MemoryPreferenceStore();
        using var h = new GameHarness(store);
        var analytics = new AnalyticsRecorder();
        // Both recorders are in place before the boot, so nothing the boot scene reports goes
        // elsewhere.
        SdkServices.Analytics = analytics;
        var review = new ReviewRecorder();
        SdkServices.Review = review;
        h.Boot();
        // The bus instance may belong to an earlier scene during the boot, so the wait checks the
        // scene it lives in, for at most 1200 frames.
        h.RunUntil(() => Msg.instance.IsAlive() && Msg.instance!.GameObject.Scene!.BuildIndex == Content.GameScenes.Level, 1200);
        h.Step(30);
        // A fresh store starts below the tuned level, so the first level scene must not ask.
        Assert.Equal(0, review.RequestCount);

        // The player has come as far as the tuned level: its level scene asks for the review.
        store.SetInt(GamePrefab.GameManager.CurrentLevelKey, Settings.Get<int>(AppRating.AppearAfterLevelEntry));
        h.Host.LoadScene(Content.GameScenes.Level);
        h.RunUntil(() => review.IsReviewDialogShowing, 120, "the review dialog shows in the level");

        Assert.True(Msg.instance!.GameObject.Scene!.BuildIndex == Content.GameScenes.Level);
        Assert.True(SdkOverlay.Current!.ReviewPanel.ActiveInHierarchy);
        // The message and the analytics event follow the dialog, so a few more frames pass before
        // they are checked.
        h.Step(3);
        Assert.Contains("AppRating:Viewed", analytics.DesignEventIds);
        Assert.Equal(1, store.GetInt(AppRating.DidViewKey, 0));
    }
}

/*
 * Checks when the dummy ad front allows an interstitial. The scene builder writes the tuning
 * values and the saved level first, then loads a scene with a bus, a timer and the front. The
 * tests ask the front through the static AdsManager.instance, some of them after a show, and
 * compare its answer, the notice it posts or the number of frames it stays closed.
 */
using Engine;
using Game.Ads;
using Game.Core;
using Game.Tests.Ads.Support;
using Game.Tests.Harness;

namespace Game.Tests.Ads;

public class AdsCooldownTests
{
    /// <summary>
    /// A twentieth of real speed, so one second of scaled time lasts 20 real seconds, or 1200
    /// frames at 60 a second.
    /// </summary>
    const float SlowMotion = 0.05f;

    /// <summary>A scene with a bus and the dummy front, whose interstitial answer follows only the cooldown rules.</summary>
    static GameHarness DummyFront(float interstitialTimer, float rvInterstitialTimer, int startLevel, int level)
    {
        // The harness comes first and the scene last, so that the entries are in place before the
        // timer reads them.
        var h = new GameHarness();
        ((FloatSettingsEntry)SettingsAsset.Table["interstitialTimer"]).value = interstitialTimer;
        ((FloatSettingsEntry)SettingsAsset.Table["rvInterstitialTimer"]).value = rvInterstitialTimer;
        ((IntSettingsEntry)SettingsAsset.Table["interstitialStartLevel"]).Value = startLevel;
        h.Store.SetInt("CurrentLevel", level);
        h.Host.RegisterScene(0, "Front", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            var go = new GameObject("Ads");
            go.AddComponent<AdsTimer>();
            go.AddComponent<DummyAds>();
        });
        h.Host.LoadScene(0);
        h.Step(2); // the tuning entries are read one frame after the bus starts
        return h;
    }

    /// <summary>
    /// Level 2 against start level 3 is refused and level 3 is allowed, so the start level itself
    /// counts as reached.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    public void Interstitials_start_at_the_start_level(int startLevel, int level, bool available)
    {
        using var h = DummyFront(45f, 30f, startLevel, level);
        Assert.Equal(available, AdsManager.instance!.InterstitialAdAvailable());
    }

    [Theory]
    [InlineData("below the start level", 2, "none", "Ads_InitialInterstitialCooldown")]
    [InlineData("after an interstitial", 5, "interstitial", "Ads_InterstitialCooldown")]
    [InlineData("after a rewarded video", 5, "rewarded", "Ads_CooldownAfterRV")]
    [InlineData("allowed", 5, "none", null)]
    public void An_interstitial_held_back_by_a_rule_posts_that_rule_s_notice(string why, int level, string shown, string? notice)
    {
        using var h = DummyFront(45f, 30f, 3, level);
        var notices = new List<string>();
        // Listening for the three notices together makes a wrong or an extra notice fail the case
        // as well as a missing one.
        foreach (var type in new[] { typeof(Ads_InitialInterstitialCooldown), typeof(Ads_InterstitialCooldown), typeof(Ads_CooldownAfterRV) })
            Msg.AddListener(type, m => notices.Add(m.type));
        var front = AdsManager.instance!;
        if (shown == "interstitial") front.ShowInterstitialAd(null);
        if (shown == "rewarded") front.ShowRewardedAd(null);
        Assert.Equal(notice is null, front.InterstitialAdAvailable());
        // The question above queues the notice; this frame delivers it to the listeners.
        h.Step();
        Assert.True((notice is null ? [] : new[] { notice }).SequenceEqual(notices), why);
    }

    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(15f, 15f)]
    [InlineData(40f, 40f)]
    public void The_cooldown_after_a_rewarded_video_is_at_least_fifteen_seconds(float tuned, float used)
    {
        // A tuned 5 comes back as 15 while 40 passes unchanged: the floor shows in the value the
        // timer exposes.
        using var h = DummyFront(45f, tuned, 0, 0);
        Assert.Equal(used, AdsManager.instance!.adsTimer!.rvInterstitialTimer);
    }

    [Theory]
    [InlineData("rewarded", 1f, 15f, 15f)]  // a video blocks interstitials although their own cooldown is over
    [InlineData("rewarded", 1f, 40f, 40f)]
    [InlineData("interstitial", 20f, 15f, 20f)]
    [InlineData("both", 20f, 15f, 20f)]    // the longer of the two holds
    public void A_show_blocks_interstitials_for_its_cooldown_in_scaled_time(string shown, float interstitialTimer, float rvTimer, float blockedSeconds)
    {
        using var h = DummyFront(interstitialTimer, rvTimer, 3, 5);
        var front = AdsManager.instance!;
        var done = new CompletionLog();
        Assert.True(front.InterstitialAdAvailable());
        if (shown is "interstitial" or "both") front.ShowInterstitialAd(done.Callback);
        if (shown is "rewarded" or "both") front.ShowRewardedAd(done.Callback);
        TimeMaster.SetTime(SlowMotion);

        int frames = 0;
        // The longest case needs 40 / 0.05 * 60 = 48,000 frames. The cap leaves room for it and
        // still ends the loop if the block never lifts, and the range check then fails.
        while (!front.InterstitialAdAvailable() && frames < 60_000)
        {
            h.Step();
            frames++;
        }

        // blockedSeconds of scaled time at a twentieth of real speed, 60 frames per real second;
        // the timer loses a float's rounding each frame, a few frames over tens of thousands.
        float expected = blockedSeconds / SlowMotion * 60f;
        // Two frames for the edges plus a thousandth for rounding: 18,000 expected frames allow 20
        // either way, 48,000 allow 50.
        float slack = 2f + expected * 0.001f;
        Assert.InRange(frames, expected - slack, expected + slack);
    }
}

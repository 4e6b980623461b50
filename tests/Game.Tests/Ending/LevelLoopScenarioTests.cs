using Game.Tests.Core.Support;
using Engine;
using Game.Ads;
using Game.Content;
using Game.Core;
using Game.Rewards;
using Game.Tests.Ads.Support;
using Game.Tests.UI.Support;
using GamePrefab;
using Kestrow.UI.EndingUI;
using Sdk;

namespace Game.Tests.Ending;

/// <summary>Whole levels from the boot scene on, over the ad network stand-in, played through the screens by taps.</summary>
public class LevelLoopScenarioTests
{
    static AdsWorld Booted(int level, MemoryPreferenceStore store)
    {
        store.MarkInstalled().SetInt("CurrentLevel", level);
        // Any five-level reward of this level was offered before, so the continue path is the plain one.
        store.SetInt("LevelRewards_LastRewardLevel", level);
        var w = new AdsWorld(store: store);
        // These levels are about the end screen's own offers; the try-out pop-up that a level end
        // from level 4 on may add to the post-level queue has tests of its own.
        Game.Tests.Run.Support.Tuning.Set(Game.Shop.ShopTryout.EnabledKey, false);
        w.BootToLevel();
        w.H.Step(30); // the landing page has opened
        return w;
    }

    static GameObject Find(string name) => UIManager.instance!.GameObject.Transform.FindDeep(name)!.GameObject;

    static void Tap(AdsWorld w, string name) => Pointer.Tap(w.H, Find(name).RectTransform!);

    static void PlayAndWin(AdsWorld w)
    {
        Tap(w, "PlayButton");
        w.H.RunUntil(() => GameManager.instance!.gameStarted, 5, "the play button starts the level");
        w.H.Step(60);
        Assert.Null(w.Sdk.Banner.Get(w.Front.bannerKey)); // no banner during the run
        // The run's final laser, passing the agent, posts this.
        Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));
        w.H.RunUntil(() => UIManager.instance!.Menus[UIManager.EndScreen].ActiveSelf, 5, "the end screen follows the win");
    }

    [Fact]
    public void A_won_level_pays_its_cash_and_continue_starts_the_next_one_with_both_kept_across_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using (var w = Booted(level: 1, store))
        {
            Assert.NotNull(w.Sdk.Banner.Get(w.Front.bannerKey));
            PlayAndWin(w);
            Assert.NotNull(w.Sdk.Banner.Get(w.Front.bannerKey)); // back on the end screen

            w.H.RunUntil(() => Find("NoThanksButton").ActiveInHierarchy, 4 * 60, "the decline button appears");
            w.H.Step();
            Tap(w, "NoThanksButton");
            w.H.RunUntil(() => Find("ContinueButton").ActiveSelf, 4 * 60, "the continue button follows the payout");
            w.H.Step(30);
            Assert.Equal(50, ResourceManager.instance!.GetResource(ResourceType.Cash));
            Assert.Equal("50", GameObject.Find("CashCounter")!.GetComponent<ResourceUI>()!.resourceText!.Content);

            Tap(w, "ContinueButton");
            w.H.Step(3);
            Assert.Empty(w.Calls("Show", AdFormat.Interstitial)); // level 1 is below the interstitial start level
            Assert.Equal(2, store.GetInt("CurrentLevel", -1));
            Assert.Equal(50, store.GetInt("Cash", -1));
            Assert.True(UIManager.instance!.Menus[UIManager.LandingPage].ActiveSelf);
            Assert.Equal("03", Find("LevelText").GetComponent<Text>()!.Content); // the landing page counts from one, two digits
        }

        // A new start of the application on the same store.
        using var again = new AdsWorld(store: store).BootToLevel();
        Assert.Equal(50, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Equal(2, GameManager.instance!.CurrentLevel);
    }

    [Fact]
    public void A_watched_video_at_the_pin_multiplies_the_cash_and_blocks_the_interstitial_on_continue()
    {
        var store = new MemoryPreferenceStore();
        using var w = Booted(level: 4, store);
        PlayAndWin(w);
        w.H.RunUntil(() => Find("WatchButton").ActiveInHierarchy && Find("WatchButton").GetComponent<Button>()!.Interactable, 2 * 60, "the offer opens once the count-up is over");
        w.H.Step(10);
        var meter = (EndUI_Coins_DoubleRV)Game.Ending.EndingManager.instance!.normalRvCoins!;

        Tap(w, "WatchButton");
        int multiplier = meter.Multiplier;
        Assert.False(meter.active);
        Assert.NotNull(w.Sdk.ShowingAd);
        w.H.RunUntil(() => Find("ContinueButton").ActiveSelf, 10 * 60, "the video runs, then the payout");
        w.H.Step(30);

        Assert.InRange(multiplier, 3, 5);
        Assert.Equal(50 * multiplier, store.GetInt("Cash", -1));
        Assert.Equal(GameAdType.GameEndedRV, Assert.Single(w.Spy.Of<Ads_WatchedAd>()).adType);
        Tap(w, "ContinueButton");
        w.H.Step(3);
        Assert.Empty(w.Calls("Show", AdFormat.Interstitial)); // the video's cooldown holds it back
        Assert.Equal(5, store.GetInt("CurrentLevel", -1));
    }

    [Fact]
    public void A_lost_level_is_paid_alike_and_continue_after_an_interstitial_plays_it_again()
    {
        var store = new MemoryPreferenceStore();
        using var w = Booted(level: 4, store);
        Tap(w, "PlayButton");
        w.H.Step(60);
        Msg.QueueMsg(new Game_EndGame(false, "Laser_03(Clone)", true, 1f));
        w.H.RunUntil(() => UIManager.instance!.Menus[UIManager.EndScreen].ActiveSelf, 70);
        w.H.RunUntil(() => Find("NoThanksButton").ActiveInHierarchy, 4 * 60);
        w.H.Step();

        Tap(w, "NoThanksButton"); // the refusal shows an interstitial first, then pays
        Assert.Single(w.Calls("Show", AdFormat.Interstitial));
        w.H.RunUntil(() => Find("ContinueButton").ActiveSelf, 8 * 60);
        w.H.Step(30);
        Assert.Equal(50, store.GetInt("Cash", -1));

        w.Front.adsTimer!.currentInterstitialTimer = 0f; // as if the cooldown had run out
        w.H.RunUntil(() => w.Front.CanShowInterstitialAd(), 60, "the next interstitial loads");
        var playedLevel = GameManager.instance!;
        Tap(w, "ContinueButton");
        Assert.Equal(2, w.Calls("Show", AdFormat.Interstitial).Count());
        Assert.Same(playedLevel, GameManager.instance); // the reload waits for the interstitial
        w.H.RunUntil(() => w.Sdk.CloseShowingAd(), 90, "the interstitial can be closed after a second");
        w.H.RunUntil(() => GameManager.instance != playedLevel, 10, "the level scene reloads once the interstitial is gone");
        w.H.Step(2);

        Assert.Equal(4, GameManager.instance!.CurrentLevel);
        Assert.Equal(4, store.GetInt("CurrentLevel", -1));
        Assert.True(UIManager.instance!.Menus[UIManager.LandingPage].ActiveSelf);
    }
}

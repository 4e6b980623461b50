/*
 * Follows the end screen from the verdict to the reload of the level, with the branches in
 * between: the first-time panel, the no-UI switch, the gift, the collectible card and the
 * interstitial. Tests set up an EndScreenWorld, end the level and act through EndingManager's
 * methods, OnSetMultiplier or taps. They judge the result by which views and buttons are active,
 * by the messages the spy caught and by the log lines of the post-level queue. Messages are
 * queued, so a test that posts one steps the world before it looks for the effect.
 */
using Engine;
using Game.Core;
using Game.Ending;
using Game.Rewards;
using Game.Shop;
using Game.Tests.Ending.Support;
using Kestrow.UI.EndingUI;

namespace Game.Tests.Ending;

public class EndScreenFlowTests
{
    [Theory]
    [InlineData(true, "Good_Job_Agent!")]
    [InlineData(false, "Agent_Down")]
    public void The_verdict_names_the_result_and_shows_one_heading(bool win, string text)
    {
        using var w = new EndScreenWorld();
        w.EndLevel(win);

        Assert.True(w.Ending.RvView!.ActiveSelf);
        Assert.Equal(text, w.Find<EndUI_DisplayText>("Verdict").displayText!.Content);
        Assert.Equal(win, w.Element("GoodJobText").ActiveSelf);
        Assert.Equal(!win, w.Element("AgentDownText").ActiveSelf);
    }

    [Fact]
    public void After_the_very_first_level_only_the_first_time_panel_shows_and_nothing_is_paid()
    {
        using var w = new EndScreenWorld(level: 0);
        w.EndLevel(win: true);
        // Six seconds give a late payout, queue or continue button the time to turn up, so the
        // checks for their absence below mean something.
        w.H.Step(6 * 60);

        Assert.True(w.Ending.FirstTimeView!.ActiveSelf);
        Assert.False(w.Ending.RvView!.ActiveSelf);
        Assert.Equal(0, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.DoesNotContain("ZUNK OneMenu Open", w.H.LogTexts);
        Assert.Empty(w.Spy.Of<ContinueButton_OpenMsg>());
    }

    [Fact]
    public void Level_zero_is_paid_like_any_other_when_the_tuning_allows_it()
    {
        // Level 0 again, as in the test above, but won with noCollectibleLevelZero off, which is
        // what lets the cash screen run and pay the 40.
        using var w = new EndScreenWorld(level: 0, startCash: 40, noCollectibleLevelZero: false);
        w.UsePlainOffer();
        w.EndLevel(win: true);
        w.Coins.OnSetMultiplier(1);
        w.WaitForPayout();
        Assert.Equal(40, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void With_the_no_UI_switch_only_the_continue_button_opens()
    {
        using var w = new EndScreenWorld(debugBuild: true);
        Configs.NoUI = true;
        w.EndLevel(win: true);
        w.H.Step(2);

        // No choice and no payout come first here: two steps after the end of the level the
        // button's message has already been sent.
        Assert.Single(w.Spy.Of<ContinueButton_OpenMsg>());
        Assert.True(w.Element("ContinueButton").ActiveSelf);
        Assert.False(w.Ending.RvView!.ActiveSelf);
    }

    [Fact]
    public void After_the_payout_the_queue_runs_and_the_continue_button_pops_open()
    {
        using var w = new EndScreenWorld();
        w.UsePlainOffer();
        w.EndLevel(win: true);
        w.Coins.OnSetMultiplier(1);
        w.WaitForPayout();

        Assert.False(w.Ending.RvView!.ActiveSelf);
        // This line shows that the queue got past its earlier checks, where a complete collection
        // would have stopped it.
        Assert.Contains("ZUNK OneMenu Check 5Level", w.H.LogTexts);
        var button = w.Element("ContinueButton").Transform;
        Assert.True(button.GameObject.ActiveSelf);
        // Half a second lets the pop finish, so that the scale is read at rest.
        w.H.Step(30);
        Assert.Equal(1f, button.LocalScale.X, 2);
        Assert.False(w.Ending.CollectibleView!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)] // below the interstitial start level: the reload at once
    [InlineData(5, true)]
    public void Continue_shows_an_interstitial_when_one_may_show_and_then_reloads(int level, bool interstitial)
    {
        using var w = new EndScreenWorld(level: level);
        w.EndLevel(win: true);
        w.Ending.ContinueButtonPressed();
        // A shown interstitial starts its cooldown, so a timer above zero stands for "an ad was
        // shown". It is read before the second press and before any step.
        bool adShown = Game.Ads.AdsManager.instance!.adsTimer!.currentInterstitialTimer > 0f;
        w.Ending.ContinueButtonPressed(); // a second press changes nothing
        w.H.Step(2);

        Assert.Equal(interstitial, adShown);
        // Two presses must still give one restart; a second message would mean a second reload.
        Assert.Single(w.Spy.Of<Game_RestartGame>());
        w.H.Step(2);
        // The level was won, so the reload moves on by one: 1 becomes 2, and 5 becomes 6.
        Assert.Equal(level + 1, GamePrefab.GameManager.instance!.CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_equips_the_default_trail_when_there_is_one_and_continues_either_way(bool itemThere)
    {
        using var w = new EndScreenWorld(level: 0);
        w.EndLevel(win: true);
        var holder = ShopItemsHolder.instance!;
        var trail = holder.GetItemByName(EndingManager.GiftItemName);
        Assert.NotNull(trail);
        // The trail was found just above, so in this case the missing holder is the only reason
        // for the gift to come up empty. The local variable still refers to the holder.
        if (!itemThere) ShopItemsHolder.instance = null;

        w.Ending.UseGift();
        w.H.Step(2);

        // Holds in both cases: a gift that cannot be given must not leave the player stuck on the
        // end screen.
        Assert.Single(w.Spy.Of<Game_RestartGame>());
        if (itemThere) Assert.Same(trail, holder.GetEquippedItem(ShopItemType.Trail, false));
        else Assert.Contains(w.H.LogTexts, t => t.StartsWith("ZUNK EndingManager UseGift no item"));
    }

    [Fact]
    public void A_complete_collection_skips_the_queue_and_the_card_offers_the_vault()
    {
        using var w = new EndScreenWorld(startCash: 10);
        // With five shown beforehand, the one collected at this level's end completes the
        // collection; the next test starts from none and stays incomplete.
        var data = StoredCollection.Prepare(shown: 5);
        w.UsePlainOffer();
        w.EndLevel(win: true, collected: true, data.collectibles[0].myType);
        w.Coins.OnSetMultiplier(1);
        w.WaitForPayout();

        var checks = w.H.LogTexts.Where(t => t.StartsWith("ZUNK OneMenu")).ToList();
        // The whole list is compared, so any check that ran after Decipher would fail the test.
        Assert.Equal(["ZUNK OneMenu Open", "ZUNK OneMenu Check Decipher", "ZUNK OneMenu Done"], checks);
        Assert.True(w.Ending.CollectibleView!.ActiveSelf);
        Assert.True(w.Element("GoToVaultButton").ActiveSelf);
        Assert.False(w.Element("NextButton").ActiveSelf);
        Assert.Equal(data.GetEnvironmentName(), w.Find<Text>("EnvName").Content);
        // Without this, two empty names would satisfy the comparison above.
        Assert.NotEqual("", data.GetEnvironmentName());
        // The card brings its own button to go on with, so the ordinary continue button must not
        // be asked for as well.
        Assert.Empty(w.Spy.Of<ContinueButton_OpenMsg>());
        Assert.True(w.Element("Specimen").ActiveSelf);
        Assert.Equal(data.collectibles[0].Name, w.Element("Specimen").Transform.FindDeep("Title")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_collectible_of_an_incomplete_collection_shows_the_card_with_the_next_button()
    {
        using var w = new EndScreenWorld();
        var data = StoredCollection.Prepare(shown: 0);
        Assert.True(data.collectibles.Count >= 2); // one taken now leaves one still waiting
        w.UsePlainOffer();
        w.EndLevel(win: true, collected: true, data.collectibles[0].myType);
        w.Coins.OnSetMultiplier(1);
        w.WaitForPayout();

        Assert.True(w.Element("NextButton").ActiveSelf);
        Assert.False(w.Element("GoToVaultButton").ActiveSelf);
        Assert.True(w.Ending.DidCollectSpecimen());
        w.H.Step(30);
        w.Tap("NextButton");
        // The card's button restarts the level itself, without the continue button in between.
        Assert.Single(w.Spy.Of<Game_RestartGame>());
    }

    [Fact]
    public void The_cash_counter_hides_for_the_run_whoever_asks_and_comes_back_at_the_end()
    {
        using var w = new EndScreenWorld();
        var counter = CashDestinationManager.instance!;
        Assert.True(counter.isOpen);

        Msg.QueueMsg(new Game_StartGame());
        // The message is only queued by the line above; these steps deliver it to the counter.
        w.H.Step(2);
        Assert.False(counter.isOpen);
        // A direct request to open is refused while the run lasts, so other callers cannot bring
        // the counter back early.
        CashDestinationManager.Open();
        Assert.False(counter.isOpen);

        Msg.QueueMsg(new Game_EndGame(true, "NotDead", true, 0f));
        w.H.Step(2);
        Assert.True(counter.isOpen);
        // isOpen changes before the slide is over, so the position is compared only after another
        // half second.
        w.H.Step(30);
        Assert.Equal(((Game.UI.AnchorPositionUIAnimation)counter.menu!).OpenPosition.Y, counter.GameObject.RectTransform!.AnchoredPosition.Y, 1);
    }
}

/*
 * Checks how much the cash screen pays, in which portions and when. The flow tests build an
 * EndScreenWorld, choose the plain offer or fix the pin where the case needs it, end the level,
 * make the choice by a tap or through OnSetMultiplier, and wait for the payout. The expected
 * credits are five equal shares, each a fifth of the total rounded down, followed by whatever is
 * left, which is listed even when it is zero.
 */
using Game.Rewards;
using Game.Tests.Ending.Support;
using Kestrow.UI.EndingUI;
using Game.Core;

namespace Game.Tests.Ending;

public class CashScreenPayoutTests
{
    /// <summary>
    /// Two seconds at 60 steps a second and two spare steps: 122.
    /// </summary>
    const int NoThanksFrames = 2 * 60 + 2;

    /// <summary>
    /// The cases sit on both sides of each zone's edge. What counts is the distance from zero in
    /// either direction: 320 is 40 degrees away and still reads X4, 319 is 41 away and reads X3,
    /// and 350 is only 10 away and reads X5.
    /// </summary>
    [Theory]
    [InlineData(350f, 5)]
    [InlineData(12.9f, 5)]
    [InlineData(0f, 5)]
    [InlineData(13f, 4)]
    [InlineData(40f, 4)]
    [InlineData(320f, 4)]
    [InlineData(41f, 3)]
    [InlineData(319f, 3)]
    [InlineData(180f, 3)]
    public void The_pin_reads_its_zone_from_its_angle(float zDegrees, int multiplier)
    {
        Assert.Equal(multiplier, EndUI_Coins_DoubleRV.MultiplierForAngle(zDegrees));
    }

    [Fact]
    public void A_declined_offer_pays_the_start_cash_and_the_bonus_in_five_shares_and_the_rest()
    {
        using var w = new EndScreenWorld(startCash: 100, bonus: 50);
        w.EndLevel(win: true, collected: true);
        var amount = w.Find<Engine.Text>("Amount");
        w.H.RunUntil(() => amount.Content == "100", 3);
        w.H.RunUntil(() => amount.Content == "150", 40, "the bonus joins after the first pop");

        // The button's delay starts when the offer opens, which is after the count-up, so 40 more
        // steps are allowed on top of the delay.
        w.H.RunUntil(() => w.Element("NoThanksButton").ActiveInHierarchy, NoThanksFrames + 40);
        w.H.Step();
        w.Tap("NoThanksButton");
        w.WaitForPayout();

        // 100 + 50 = 150, and a fifth of it is 30 with nothing over, hence the closing 0.
        Assert.Equal([30, 30, 30, 30, 30, 0], w.Credits());
        Assert.Equal(150, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Equal(150, w.H.Store.GetInt("Cash", -1));
        Assert.Equal("0", amount.Content);
    }

    [Theory]
    [InlineData(-10f, 750, 150)]  // the pin at 350 degrees: X5
    [InlineData(40f, 600, 120)]   // X4
    [InlineData(42f, 450, 90)]    // X3
    public void A_watched_video_multiplies_by_the_zone_the_pin_stopped_in(float pinAngle, int paid, int share)
    {
        using var w = new EndScreenWorld(startCash: 100, bonus: 50);
        var meter = (EndUI_Coins_DoubleRV)w.Coins;
        // Equal limits hold the pin at one angle, so the zone does not depend on the frame in
        // which the tap lands.
        meter.MinRot = meter.MaxRot = pinAngle;
        w.EndLevel(win: false, collected: true); // a lost level is paid alike
        w.H.RunUntil(() => w.Element("WatchButton").ActiveInHierarchy, 60, "the offer follows the count-up");
        w.H.Step(3);

        w.Tap("WatchButton");
        Assert.False(meter.active); // the press stopped the pin
        w.WaitForPayout();

        // For the X5 case 150 * 5 = 750, which leaves in shares of 150.
        Assert.Equal([share, share, share, share, share, 0], w.Credits());
        Assert.Equal(paid, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void The_plain_offer_watched_multiplies_and_pays_five_shares_and_the_rest()
    {
        using var w = new EndScreenWorld(startCash: 51);
        w.UsePlainOffer();
        w.EndLevel(win: true);
        w.H.Step(3);

        w.Tap("WatchButton");
        w.WaitForPayout();

        // 51 * 3 = 153; a fifth rounded down is 30, five of those make 150, and the last credit
        // carries the remaining 3.
        Assert.Equal([30, 30, 30, 30, 30, 3], w.Credits());
        Assert.Equal(153, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }

    [Fact]
    public void A_multiplier_chosen_during_the_count_up_applies_to_the_whole_of_it()
    {
        using var w = new EndScreenWorld(startCash: 100, bonus: 50);
        w.UsePlainOffer();
        w.EndLevel(win: true, collected: true);
        // The count still reads 100 right after the call, yet the payout is (100 + 50) * 3 = 450.
        // Multiplying only what was counted so far would give 100 * 3 + 50 = 350.
        w.Coins.OnSetMultiplier(3); // before the bonus has joined
        Assert.Equal(100, w.Coins.CurrentCoins);
        w.WaitForPayout();

        Assert.Equal(450, ResourceManager.instance!.GetResource(ResourceType.Cash));
        Assert.Equal([90, 90, 90, 90, 90, 0], w.Credits());
    }

    [Fact]
    public void The_decline_button_appears_two_seconds_after_the_offer_opens()
    {
        using var w = new EndScreenWorld();
        w.UsePlainOffer();
        w.EndLevel(win: true);
        var noThanks = w.Element("NoThanksButton");
        Assert.True(w.Element("WatchButton").ActiveInHierarchy);

        // 117 steps stop just short of the two seconds, and at most six more must then bring the
        // button, so both an early and a late appearance fail.
        w.H.Step(2 * 60 - 3);
        Assert.False(noThanks.ActiveSelf);
        w.H.RunUntil(() => noThanks.ActiveSelf, 6);
    }

    [Fact]
    public void The_payout_follows_its_waits_in_scaled_time_after_the_choice()
    {
        using var w = new EndScreenWorld(startCash: 100);
        w.UsePlainOffer();
        w.EndLevel(win: true);
        var amount = w.Find<Engine.Text>("Amount");
        w.H.Step(40); // the count-up's pop has ended

        w.Coins.OnSetMultiplier(1);
        var shown = new List<(int frame, string text)>();
        int closedAt = -1;
        for (int frame = 1; frame <= 200 && closedAt < 0; frame++)
        {
            w.H.Step();
            // The first entry is compared with the starting text and later ones with the last
            // entry, so each change is noted once, with the frame it showed in.
            if (shown.Count == 0 ? amount.Content != "100" : shown[^1].text != amount.Content) shown.Add((frame, amount.Content));
            // If the panel stays open, closedAt remains -1 after 200 frames and the range check on
            // it below fails.
            if (!w.Ending.RvView!.ActiveSelf) closedAt = frame;
        }

        // 0.5 s to the multiplier's pop, the pop's 0.3 s, then 0.1 s to the first share.
        int first = (int)((0.5f + 0.3f + 0.1f) * 60f);
        // Six credits give only five changes of text, since the closing credit of 0 leaves the "0"
        // as it is.
        Assert.Equal(["80", "60", "40", "20", "0"], shown.Select(s => s.text));
        // 0.9 s is 54 frames, so the first share has to show between about frame 52 and frame 56.
        Assert.InRange(shown[0].frame, first - 2, first + 2);
        for (int k = 1; k < shown.Count; k++) Assert.InRange(shown[k].frame - shown[k - 1].frame, 2, 4); // 0.05 s apart
        // The rest leaves 0.05 s after the last share and the panel closes 0.5 s later.
        Assert.InRange(closedAt - shown[^1].frame, 3 + 30 - 2, 3 + 30 + 2);
        w.WaitForPayout();
        Assert.Equal([20, 20, 20, 20, 20, 0], w.Credits());
    }
}

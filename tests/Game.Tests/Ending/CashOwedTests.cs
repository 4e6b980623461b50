using Engine;
using Game.Rewards;
using Game.Tests.Ending.Support;
using Kestrow.UI.EndingUI;
using Game.Core;

namespace Game.Tests.Ending;

/// <summary>
/// The end screen going away before its payout has flown every share: a developer reload
/// (Ctrl+R) or a quit at each stage of the cash screen. The level's cash is owed from the
/// verdict on; the total is never short and never doubled.
/// </summary>
public class CashOwedTests
{
    public enum Stage { CountUp, Offer, Multiplied, Paying, Paid }
    public enum Leave { Reload, Quit }

    const int Earned = 150;     // start cash 100 and the collectible's bonus 50
    const int Multiplied = 750; // the pin held at X5

    public static TheoryData<Stage, Leave, int> Cases()
    {
        var data = new TheoryData<Stage, Leave, int>();
        foreach (var leave in new[] { Leave.Reload, Leave.Quit })
        {
            data.Add(Stage.CountUp, leave, Earned);
            data.Add(Stage.Offer, leave, Earned);
            data.Add(Stage.Multiplied, leave, Multiplied);
            data.Add(Stage.Paying, leave, Multiplied);
            data.Add(Stage.Paid, leave, Multiplied);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_levels_cash_is_paid_once_whenever_the_end_screen_goes_away(Stage stage, Leave leave, int total)
    {
        using var w = new EndScreenWorld(startCash: 100, bonus: 50);
        var meter = (EndUI_Coins_DoubleRV)w.Coins;
        meter.MinRot = meter.MaxRot = -10f;
        w.EndLevel(win: true, collected: true);
        var amount = w.Find<Text>("Amount");

        ReachStage(w, stage, amount);
        if (leave == Leave.Reload)
        {
            w.H.Input.KeyDown(Key.LeftControl);
            w.H.Input.KeyDown(Key.R);
            w.H.Input.KeyUp(Key.R);
            w.H.Input.KeyUp(Key.LeftControl);
            w.H.RunUntil(() => !meter.IsAlive(), 10, "Ctrl+R reloads the level");
            w.H.Step(240);
            Assert.Equal(total, ResourceManager.instance!.GetResource(ResourceType.Cash));
        }
        else
        {
            w.H.Host.Quit();
        }

        Assert.Equal(total, w.H.Store.GetInt("Cash", -1));
    }

    static void ReachStage(EndScreenWorld w, Stage stage, Text amount)
    {
        switch (stage)
        {
            case Stage.CountUp:
                // The verdict shows; the bonus has not joined the count yet.
                Assert.Equal("100", amount.Content);
                return;
            case Stage.Offer:
                w.H.RunUntil(() => w.Element("WatchButton").ActiveInHierarchy, 60, "the offer follows the count-up");
                w.H.Step(3);
                return;
        }
        w.H.RunUntil(() => w.Element("WatchButton").ActiveInHierarchy, 60, "the offer follows the count-up");
        w.H.Step(3);
        w.Tap("WatchButton");
        if (stage == Stage.Multiplied)
        {
            w.H.Step(5);
            Assert.Equal(0, ResourceManager.instance!.GetResource(ResourceType.Cash));
            return;
        }
        if (stage == Stage.Paying)
        {
            w.H.RunUntil(() => amount.Content == "450", 120, "two shares have left");
            Assert.True(ResourceManager.instance!.GetResource(ResourceType.Cash) < Multiplied, "some of the cash is still on its way");
            return;
        }
        w.WaitForPayout();
        Assert.Equal(Multiplied, ResourceManager.instance!.GetResource(ResourceType.Cash));
    }
}

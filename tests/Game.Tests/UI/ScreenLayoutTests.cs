using System.Numerics;
using Engine;
using Game.Content;
using Game.Tests.Core.Support;
using Game.Tests.Harness;

namespace Game.Tests.UI;

/// <summary>
/// The screens' named elements, laid out at the game's 9:16 in windows of several sizes and on
/// taller phones, stand clear of each other (measured in canvas units, so every size keeps the
/// same gap); the readouts over the street sit on opaque plaques.
/// </summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 1080, 1920 }, // 9:16, the window's own picture
        { 540, 960 },   // the same window at half the size
        { 387, 688 },   // a window dragged small, odd pixel counts
        { 1080, 2340 }, // a tall phone
        { 1080, 2520 }, // a taller one
    };

    static GameHarness Level(int width, int height)
    {
        var store = new MemoryPreferenceStore().MarkInstalled();
        store.SetInt(GamePrefab.GameManager.CurrentLevelKey, 4);
        var h = new GameHarness(store);
        h.Boot(GameScenes.Level);
        h.Step(3);
        h.Host.SetScreenSize(width, height);
        Canvas.RefreshAll();
        return h;
    }

    /// <summary>Every UI element of that name in the scene, shown or hidden.</summary>
    static List<RectTransform> All(string name)
    {
        var found = new List<RectTransform>();
        void Walk(Transform t)
        {
            if (t.GameObject.Name == name && t is RectTransform rect) found.Add(rect);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in SceneManager.ActiveScene.GetRootGameObjects()) Walk(root.Transform);
        return found;
    }

    static RectTransform Named(string name) => Assert.Single(All(name));

    /// <summary>The element of that name whose parent has the other name (names repeat across screens).</summary>
    static RectTransform Under(string parent, string name) => Assert.Single(All(name), r => r.Parent?.GameObject.Name == parent);

    /// <summary>Canvas units kept clear between any two elements: touching reads as overlapping.</summary>
    const float Gap = 16f;

    static void AssertApart(params (string Name, Rect Rect)[] elements)
    {
        for (int i = 0; i < elements.Length; i++)
            for (int j = i + 1; j < elements.Length; j++)
            {
                var (a, ra) = elements[i];
                var (b, rb) = elements[j];
                bool near = ra.XMin < rb.XMax + Gap && rb.XMin < ra.XMax + Gap && ra.YMin < rb.YMax + Gap && rb.YMin < ra.YMax + Gap;
                Assert.False(near, $"{a} ({Span(ra)}) is within {Gap} of {b} ({Span(rb)})");
            }
    }

    static string Span(Rect r) => $"x {r.XMin:F0}..{r.XMax:F0}, y {r.YMin:F0}..{r.YMax:F0}";

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_landing_pages_elements_stand_apart(int width, int height)
    {
        using var h = Level(width, height);
        AssertApart(
            ("settings", Named("SettingsButton").CanvasRect),
            ("cash", Named("CashCounter").CanvasRect),
            ("title", Under("LandingPage", "Title").CanvasRect),
            ("collection", Named("LandingCollectionPanel").CanvasRect),
            ("level", Under("LandingPage", "LevelBadge").CanvasRect),
            ("shop", Named("ShopButton").CanvasRect),
            ("play", Named("PlayButton").CanvasRect),
            ("hint", Under("LandingPage", "Hint").CanvasRect));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_run_screens_level_badge_bar_and_cash_counter_stand_apart(int width, int height)
    {
        using var h = Level(width, height);
        AssertApart(
            ("level", Under("GamePlay", "LevelBadge").CanvasRect),
            ("bar", Named("FillBar").CanvasRect),
            ("cash", Named("CashCounter").CanvasRect));
        // The key bar takes the cash counter's corner while keys fly in (the counter steps aside).
        foreach (var keys in All("Bar").Where(r => r.Parent?.GameObject.Name == "KeyBar"))
            AssertApart(
                ("level", Under("GamePlay", "LevelBadge").CanvasRect),
                ("bar", Named("FillBar").CanvasRect),
                ("keys", keys.CanvasRect));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_end_screens_pin_swings_clear_of_its_readout_and_the_zones(int width, int height)
    {
        using var h = Level(width, height);
        var pin = Under("Meter", "Pin");
        var swept = pin.CanvasRect;
        foreach (float angle in new[] { -Content.LevelScene.PinSwing, -30f, 0f, 30f, Content.LevelScene.PinSwing })
        {
            pin.LocalEulerAngles = new Vector3(0f, 0f, angle);
            swept = Rect.MinMax(Vector2.Min(swept.Min, pin.CanvasRect.Min), Vector2.Max(swept.Max, pin.CanvasRect.Max));
        }
        var elements = new List<(string, Rect)>
        {
            ("pin", swept),
            ("readout", Under("Meter", "MultiplierText").CanvasRect),
            ("verdict", Under("RvView", "Verdict").CanvasRect),
            ("cash panel", Under("RvView", "Cash").CanvasRect),
            ("watch", Under("Offer", "WatchButton").CanvasRect),
            ("no thanks", Under("Offer", "NoThanksButton").CanvasRect),
            ("cash", Named("CashCounter").CanvasRect),
        };
        for (int i = 0; i < 5; i++) elements.Add(("zone " + i, Under("Meter", "Zone" + i).CanvasRect));
        AssertApart([.. elements]);
        // The ad tag sits on its button's corner on purpose, clear of everything else.
        AssertApart([("ad tag", Under("WatchButton", "AdTag").CanvasRect), .. elements.Where(e => e.Item1 != "watch")]);
        // The meter holds its pin and readout.
        var meter = Under("RvView", "Meter").CanvasRect;
        Assert.True(meter.XMin <= swept.XMin && swept.XMax <= meter.XMax && meter.YMin <= swept.YMin && swept.YMax <= meter.YMax, $"the pin leaves its meter: {Span(swept)} in {Span(meter)}");
    }

    [Fact]
    public void The_title_the_level_readouts_the_cash_counter_and_the_gear_sit_on_opaque_plaques_the_street_cannot_show_through()
    {
        using var h = Level(1080, 1920);
        foreach (var (parent, name) in new[] { ("LandingPage", "Title"), ("LandingPage", "LevelBadge"), ("GamePlay", "LevelBadge"), ("CashCanvas", "CashCounter"), ("LandingPage", "SettingsButton") })
        {
            var plaque = Under(parent, name);
            var image = plaque.GameObject.GetComponent<Image>()!;
            Assert.Equal(1f, image.Color.A);
            Assert.NotNull(image.Sprite);
            // What the readout shows (its texts, the gear) lies inside its plaque.
            var shown = plaque.GameObject.GetComponentsInChildren<Graphic>(true).Where(g => g.GameObject != plaque.GameObject).ToList();
            Assert.NotEmpty(shown);
            var p = plaque.CanvasRect;
            foreach (var graphic in shown)
            {
                var r = graphic.RectTransform!.CanvasRect;
                Assert.True(r.XMin >= p.XMin - 0.5f && r.XMax <= p.XMax + 0.5f && r.YMin >= p.YMin - 0.5f && r.YMax <= p.YMax + 0.5f, $"{graphic.GameObject.Name} of {name} leaves its plaque");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_collectible_cards_panel_card_and_button_stand_apart(int width, int height)
    {
        using var h = Level(width, height);
        AssertApart(
            ("collection", Named("EndCollectionPanel").CanvasRect),
            ("card", Under("CollectibleView", "Card").CanvasRect),
            ("next", Named("NextButton").CanvasRect),
            ("cash", Named("CashCounter").CanvasRect));
    }
}

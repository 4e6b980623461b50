/*
 * Checks how warning texts are made, floated and reused. Level boots the level scene and returns
 * its manager; the tests then create warnings through the static WarningText calls and look at the
 * active texts under the manager's parent and at its pool. A text is out of the pool while it
 * shows and returns when its effect ends. One test runs without a manager and expects a log line
 * instead.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Effects;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.Hud;

/// <summary>The pool of warning texts in the level scene.</summary>
public class WarningTextTests
{
    static WarningTextManager Level(Harness.GameHarness h)
    {
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step(3);
        return WarningTextManager.instance!;
    }

    static List<WarningText> Shown(WarningTextManager manager) =>
        manager.warningParent!.GameObject.GetComponentsInChildren<WarningText>().Where(w => w.GameObject.ActiveSelf).ToList();

    [Fact]
    public void Two_warnings_in_one_frame_from_an_empty_pool_make_two_texts_and_both_come_back_when_their_effect_ends()
    {
        using var h = new Harness.GameHarness();
        var manager = Level(h);
        Assert.Empty(manager.pool);
        var at = new Vector3(300f, 400f, 0f);
        WarningText.CreateWarningText(at, "Ad Not Ready!!");
        WarningText.CreateWarningText("Not Enough Resources!!!");

        var shown = Shown(manager);
        Assert.Equal(2, shown.Count);
        Assert.Equal(["Ad Not Ready!!", "Not Enough Resources!!!"], shown.Select(w => w.warningText!.Content));
        Assert.Equal(at, shown[0].Transform.Position);
        // A warning created without a position takes the manager's default one.
        Assert.Equal(manager.DefaultPosition!.Position, shown[1].Transform.Position);

        h.Step(20);
        Assert.True(shown[0].warningText!.Transform.Position.Y > at.Y + 10f, "the text floats up");

        // The lifetime in seconds becomes frames at 60 a second, with five to spare for the return
        // to the pool.
        h.Step((int)(HudLayout.WarningLife * 60f) + 5);
        Assert.Empty(Shown(manager));
        Assert.Equal(2, manager.pool.Count);
        Assert.All(shown, w => Assert.Equal("", w.warningText!.Content));

        WarningText.CreateWarningText("Cant Be Bought!!!");
        // One of the two pooled texts was taken out and the total below stays at two, so nothing
        // new was built.
        Assert.Single(manager.pool);
        Assert.Equal(2, manager.warningParent!.GameObject.GetComponentsInChildren<WarningText>(includeInactive: true).Length);
        var again = Assert.Single(Shown(manager));
        Assert.True(Vector3.Distance(again.warningText!.Transform.Position, again.resetPoint!.Position) < 0.01f, "a reused text starts at its reset point");
    }

    [Fact]
    public void A_text_handed_back_twice_is_pooled_once()
    {
        using var h = new Harness.GameHarness();
        var manager = Level(h);
        WarningText.CreateWarningText("Ad Not Ready!!");
        var shown = Assert.Single(Shown(manager));
        // Hands the text back early; its effect would have ended within the frames stepped next,
        // which must not add it to the pool again.
        shown.ResetText();
        h.Step((int)(HudLayout.WarningLife * 60f) + 5);
        Assert.Single(manager.pool);
    }

    [Fact]
    public void Without_a_manager_a_warning_is_logged()
    {
        using var world = new UiWorld();
        WarningText.CreateWarningText("Ad Not Ready!!");
        Assert.Contains("Warning text: Ad Not Ready!!", world.Harness.LogTexts);
    }
}

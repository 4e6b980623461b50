/*
 * Drives BoostCombo through AddCombo and stepped time in a scene that holds little more than the
 * combo. Scene builds that scene and returns the harness, which the test disposes, together with a
 * Rig giving access to the objects made inside. The tests tell apart two counts: combo, the
 * running total, and quickCombos, which falls back to zero after a pause or a perfect combo.
 */
using System.Numerics;
using Engine;
using Game.Ending.Run;
using Game.Tests.Harness;

namespace Game.Tests.Ending.Run;

/// <summary>The ring combo on its own object: quick rings build to the perfect combo, a slow one starts the count again.</summary>
public class BoostComboTests
{
    sealed class Rig
    {
        public BoostCombo Combo = null!;
        public GameObject Perfect = null!;
    }

    static GameHarness Scene(out Rig rig)
    {
        var h = new GameHarness();
        // A lambda cannot capture an out parameter, so the scene callback fills the Rig through
        // this second reference to the same object. Its fields stay null until the scene loads.
        var r = rig = new Rig();
        h.Host.RegisterScene(0, "Combo", _ =>
        {
            r.Combo = new GameObject("Combo").AddComponent<BoostCombo>();
            var label = GameObject.CreateTemplate("Label");
            label.AddComponent<TextMesh>();
            r.Combo.comboTextPrefab = label;
            r.Perfect = new GameObject("Perfect");
            r.Combo.PerfectCombo = r.Perfect.AddComponent<Game.Effects.Manipulator>();
            // Hidden from the start, so finding it active later means that the combo showed it.
            r.Perfect.SetActive(false);
        });
        h.Host.LoadScene(0);
        h.Step();
        return h;
    }

    static string[] Labels(Rig rig) =>
        rig.Combo.GetComponentsInChildren<TextMesh>().Select(t => t.Text).ToArray();

    [Fact]
    public void Five_quick_rings_show_the_perfect_combo_for_two_seconds_and_reset_the_quick_count()
    {
        using var h = Scene(out var rig);
        for (int i = 0; i < 5; i++)
        {
            rig.Combo.AddCombo(new Vector3(0f, 0f, -10f * i));
            if (i < 4) Assert.False(rig.Perfect.ActiveSelf);
            // 20 steps are a third of a second, well within the one second allowed between quick
            // rings.
            h.Step(20);
        }
        Assert.True(rig.Perfect.ActiveSelf);
        Assert.Equal(0, rig.Combo.quickCombos);
        Assert.Equal(5, rig.Combo.combo);
        // Only the newest two are compared, because labels expire and the oldest may already be
        // gone.
        Assert.Equal(["X4", "X5"], Labels(rig).TakeLast(2));

        // With the 20 steps that closed the loop this makes 130 since the fifth ring, ten more
        // than two seconds.
        h.Step(110); // two seconds after the fifth ring
        Assert.False(rig.Perfect.ActiveSelf);
    }

    [Fact]
    public void A_ring_more_than_a_second_after_the_last_restarts_the_quick_count()
    {
        using var h = Scene(out var rig);
        for (int i = 0; i < 4; i++) { rig.Combo.AddCombo(Vector3.Zero); h.Step(20); }
        Assert.Equal(4, rig.Combo.quickCombos);
        h.Step(61);
        // 20 + 61 = 81 steps have passed since the fourth ring. The count drops by itself, before
        // another ring arrives, so the next ring counts as the first and not as the fifth.
        Assert.Equal(0, rig.Combo.quickCombos);
        rig.Combo.AddCombo(Vector3.Zero);
        Assert.False(rig.Perfect.ActiveSelf);
        Assert.Equal(1, rig.Combo.quickCombos);
        Assert.Equal(5, rig.Combo.combo); // the total keeps counting
    }

    [Fact]
    public void Each_ring_label_stands_two_units_above_the_ring_and_is_gone_later()
    {
        using var h = Scene(out var rig);
        rig.Combo.AddCombo(new Vector3(1f, 1f, -20f));
        var label = Assert.Single(rig.Combo.GetComponentsInChildren<TextMesh>());
        Assert.Equal("X1", label.Text);
        Assert.Equal(new Vector3(1f, 3f, -20f), label.Transform.Position);
        h.Step(130);
        Assert.Empty(rig.Combo.GetComponentsInChildren<TextMesh>());
    }
}

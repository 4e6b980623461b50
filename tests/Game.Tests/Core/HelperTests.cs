/*
 * Checks the small static helpers for rotations, ranges, lists, vectors, child transforms and
 * quaternion smoothing. Most are called directly with known numbers. Those that draw random
 * values, write to the log or depend on frame time need a live GameHarness first, and the random
 * tests give it a seed so that a run can be repeated.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public class HelperTests
{
    [Theory]
    [InlineData(170f, -170f, 170f, 190f)]
    [InlineData(10f, -20f, 10f, -20f)]
    [InlineData(-100f, 100f, 260f, 100f)]
    [InlineData(-170f, 170f, 190f, 170f)]
    [InlineData(-10f, 100f, 350f, 100f)]
    [InlineData(100f, 200f, 100f, 200f)]     // same sign: unchanged however far apart
    [InlineData(-100f, -200f, -100f, -200f)]
    [InlineData(0f, -120f, 0f, -120f)]       // a zero product is not negative
    [InlineData(-45f, 45f, 315f, 45f)]       // exactly 90 apart counts as far apart
    [InlineData(-44f, 45f, -44f, 45f)]
    public void RemapRotation_unwraps_pairs_that_straddle_the_seam(float from, float to, float expectedFrom, float expectedTo)
    {
        // Two conditions must hold before anything changes: the signs differ and the angles are at
        // least 90 apart. The negative one then gains 360, so -100 and 100, which are 200 apart,
        // become 260 and 100, while 10 and -20 are 30 apart and stay.
        Assert.Equal((expectedFrom, expectedTo), FloatExtensions.RemapRotation(from, to));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]   // not clamped
    [InlineData(2f, 1f, 3f, 10f, 20f, 15f)]
    [InlineData(1f, 0f, 2f, 1f, -1f, 0f)]
    public void Remap_maps_between_ranges_without_clamping(float value, float from1, float to1, float from2, float to2, float expected)
    {
        // For the third row, 2 lies halfway between 1 and 3, so the result lies halfway between 10
        // and 20, at 15. The last argument compares to five decimals, which absorbs float
        // rounding.
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);
    }

    [Fact]
    public void Random_picks_reach_every_position_and_never_leave_the_list()
    {
        using var h = new GameHarness(seed: 7);
        var list = new List<int> { 10, 11, 12, 13 };
        var seen = new HashSet<int>();
        // With four elements, 400 even draws make a missed position practically impossible, and
        // the fixed seed keeps the outcome the same on each run.
        for (int i = 0; i < 400; i++) seen.Add(ListUtility.GetRandom(list));
        Assert.Equal(list.ToHashSet(), seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Pick_and_remove_takes_the_first_equal_element_whichever_position_was_drawn(int seed)
    {
        using var h = new GameHarness(seed: seed);
        var list = new List<string> { "a", "b", "a", "c" };
        var picked = ListUtility.GetRandomAndRemove(list);
        var expected = new List<string> { "a", "b", "a", "c" };
        // List.Remove drops the first equal element, which is the behaviour expected of the
        // helper. If the second "a" is drawn, the list must become b, a, c and not a, b, c.
        expected.Remove(picked);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Ordered_picks_take_the_ends()
    {
        using var h = new GameHarness();
        var list = new List<int> { 1, 2, 3 };
        Assert.Equal(1, ListUtility.GetFirstAndRemove(list));
        Assert.Equal(3, ListUtility.GetLastAndRemove(list));
        Assert.Equal([2], list);
    }

    [Fact]
    public void A_pick_from_an_empty_list_is_logged_and_gives_the_default()
    {
        using var h = new GameHarness();
        Assert.Null(ListUtility.GetRandom(new List<string>()));
        Assert.Equal(0, ListUtility.GetLastAndRemove(new List<int>()));
        // Each of the two failed picks must log one error. The default is null for strings and 0
        // for ints, so for an int list the log is what tells a failed pick from a real 0.
        Assert.Equal(2, h.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("ListUtility.")));
    }

    [Fact]
    public void Random_vectors_stay_inside_the_box_and_reach_both_bounds_per_axis_over_many_draws()
    {
        using var h = new GameHarness(seed: 3);
        var min = new Vector3(-1f, 2f, 5f);
        var max = new Vector3(1f, 4f, 5f);
        // The running bounds start at the opposite extremes, so the first draw replaces both.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 2000; i++)
        {
            var v = MathExtras.RandomBetweenTwoVector3(min, max);
            Assert.InRange(v.X, min.X, max.X);
            Assert.InRange(v.Y, min.Y, max.Y);
            // Both Z bounds are 5, so an axis without any width must give exactly that value.
            Assert.Equal(5f, v.Z);
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        // The margin of 0.01 is half a percent of a range of 2, so 2000 even draws should land in
        // each margin about ten times.
        Assert.True(lo.X < -0.99f && hi.X > 0.99f && lo.Y < 2.01f && hi.Y > 3.99f);
    }

    [Fact]
    public void The_vector_helpers_give_the_Bezier_and_the_component_product()
    {
        // At 0.5 the three points weigh 0.25, 0.5 and 0.25, which gives X = 0.25 * 2 and Y = 0.5 *
        // 2.
        Assert.Equal(new Vector3(0.5f, 1f, 0f), MathExtras.ThreeVector3Lerp(Vector3.Zero, new Vector3(0, 2, 0), new Vector3(2, 0, 0), 0.5f));
        // The points are evenly spaced, so the curve is simply X = 2t. A t of 1.5 gives 3, beyond
        // the last point, which shows that t is not clamped.
        Assert.Equal(new Vector3(3f, 0f, 0f), MathExtras.ThreeVector3Lerp(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0), 1.5f));
        Assert.Equal(new Vector2(6f, -2f), MathExtras.MultiplyBy(new Vector2(2f, 1f), new Vector2(3f, -2f)));
    }

    [Fact]
    public void GetChildren_lists_the_direct_children_in_order_as_a_new_list()
    {
        using var h = new GameHarness();
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        new GameObject("Grandchild", a.Transform);
        var children = TransformUtilty.GetChildren(root.Transform);
        Assert.Equal([a.Transform, b.Transform], children);
        // Emptying the result must leave the hierarchy alone, so callers are free to change the
        // list they get.
        children.Clear();
        Assert.Equal(2, root.Transform.ChildCount);
    }

    [Fact]
    public void The_serialisable_list_wraps_its_inner_list()
    {
        var list = new GameObjectList();
        var go = GameObject.CreateTemplate("Item");
        list.Add(go);
        Assert.Equal(1, list.Count);
        Assert.True(list.Contains(go));
        Assert.Same(go, list[0]);
        Assert.True(list.Remove(go));
        Assert.Equal(0, list.Count);
        // Both wrappers are empty here and still differ, so equal content does not make them
        // equal. The hash is that of the inner list, which List takes from object identity.
        Assert.NotEqual(new GameObjectList(), list);
        Assert.Equal(list.list.GetHashCode(), list.GetHashCode());
    }

    [Fact]
    public void Quaternion_smoothing_heads_for_the_target_the_short_way_and_holds_still_at_a_zero_delta()
    {
        using var h = new GameHarness();
        var target = Rotations.Euler(0f, 90f, 0f);
        var deriv = Vector4.Zero;
        Assert.Equal(Quaternion.Identity, Quaternion.Identity.SmoothDamp(target, ref deriv, 0.1f)); // no frame has run

        var rot = Quaternion.Identity;
        // Without a choice of hemisphere, smoothing the components towards the negated target
        // would swing the long way round.
        var negated = Quaternion.Negate(target); // the same rotation, in the other hemisphere
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            rot = rot.SmoothDamp(negated, ref deriv, 0.1f);
            // Smoothing four components separately would shorten the quaternion, so the length is
            // checked after each step and not just at the end.
            Assert.Equal(1f, rot.Length(), 4);
        }
        Assert.True(Rotations.Angle(rot, target) < 0.5f);
        // The derivative must stay at right angles to the rotation, or it would carry speed that
        // changes the length instead of the direction. A dot product near zero shows that.
        Assert.True(MathF.Abs(Vector4.Dot(deriv, new Vector4(rot.X, rot.Y, rot.Z, rot.W))) < 1e-4f);
    }
}

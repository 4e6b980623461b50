/*
 * Pins down how Transform behaves: Euler angles, LookAt, re-parenting, moves and turns,
 * conversions between local and world space, child order, and searches by name or component. Each
 * test opens its own World before it makes objects, which are not handed that world, and disposes
 * it on leaving. Expected values are mostly worked out by hand from quarter turns, so a swapped
 * axis or sign shows up as a wrong unit vector. Near compares vectors by distance and AngleDiff
 * compares angles around the circle, while the World's Errors and Journal show refused calls and
 * component callbacks.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference vector, not each component, and absorbs
    /// the float rounding left by sines, cosines and quaternion products.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the shorter way round the circle, so 359.995 and 0 differ by 0.005 and not by 359.995.
    /// The remainder makes whole turns vanish: -30 against 330 gives 360 % 360 = 0.
    /// </summary>
    static float AngleDiff(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    /// <summary>
    /// The first three numbers are written and the last three expected back. Negative angles come
    /// back one turn higher (-20 as 340, -170 as 190), and a full 360 comes back as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 190f, 0f, 0f, 190f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 200f, 0f, 0f, 200f)]  // the end screen's pin reads its z back above 180
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-20f, 100f, -170f, 340f, 100f, 190f)]
    [InlineData(80f, 270f, 10f, 80f, 270f, 10f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // The upper bound lies just under 360, so a full turn reported as 360 fails here;
        // AngleDiff below could not tell it from 0.
        foreach (var v in new[] { back.X, back.Y, back.Z }) Assert.InRange(v, 0f, 359.9999f);
        Assert.True(AngleDiff(ex, back.X) < 0.01f && AngleDiff(ey, back.Y) < 0.01f && AngleDiff(ez, back.Z) < 0.01f, $"read back {back}");
        // Writing the angles back must give the same orientation. Rotations are compared here
        // because different angle triples can describe one turn.
        t.EulerAngles = back;
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), t.Rotation) < 0.01f);
    }

    [Fact]
    public void Euler_angles_turn_the_axes_as_a_left_handed_frame_with_y_up()
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        // With +Z as the unturned forward, a yaw of +90 carries forward to +X and right from +X to
        // -Z. Flipping the sign of any one of the three angles breaks an assertion in this test.
        t.EulerAngles = new Vector3(0, 90, 0);   // yaw right
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        t.EulerAngles = new Vector3(90, 0, 0);   // pitch down
        Near(-Vector3.UnitY, t.Forward);
        t.EulerAngles = new Vector3(0, 0, 90);   // roll left
        Near(Vector3.UnitY, t.Right);
    }

    /// <summary>
    /// The rows are offsets from the position, not world points. None is straight up or down, where
    /// forward would run along world up and the checks on Up and Right could not hold.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-3f, 4f, -2f)]
    [InlineData(0f, 0f, -1f)]
    public void LookAt_points_forward_at_the_target_with_up_towards_world_up(float x, float y, float z)
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z) + t.Position;
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.Position), t.Forward);
        // A matching forward still leaves the turn about it free. Up above the horizon rules out
        // an upside-down result, and a level Right rules out any tilt.
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0f);
        Assert.True(MathF.Abs(Vector3.Dot(t.Right, Vector3.UnitY)) < 1e-4f); // no roll
    }

    [Fact]
    public void LookAt_under_a_rotated_parent_works_in_world_space()
    {
        // The parent is turned, rolled and moved, so a world rotation written straight into the
        // local one would leave Forward off by the parent's turn.
        using var w = new World();
        var parent = new GameObject("p").Transform;
        parent.Rotation = Rotations.Euler(0, 90, 30);
        parent.Position = new Vector3(2, 0, 0);
        var t = new GameObject("c", parent).Transform;
        t.LocalPosition = new Vector3(0, 1, 0);
        var target = new Vector3(0, 0, 20);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.Position), t.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_or_the_local_pose(bool keepWorld)
    {
        using var w = new World();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var t = new GameObject("c").Transform;
        // There is no parent yet, so this is the local position too; the keepWorld = false branch
        // relies on that when it expects (1, 2, 3) as LocalPosition.
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Rotations.Euler(0, 30, 0);
        var worldBefore = t.Position;
        var rotationBefore = t.Rotation;

        t.SetParent(parent, keepWorld);

        Assert.Same(parent, t.Parent);
        Assert.Same(t, parent.GetChild(0));
        if (keepWorld)
        {
            Near(worldBefore, t.Position);
            Assert.True(Rotations.Angle(rotationBefore, t.Rotation) < 0.01f);
            // The parent scales by 2, so the child's own scale has to be halved for its world
            // scale to stay at one.
            Near(Vector3.One, t.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.LocalPosition);
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), t.Position);
            // The same point built by hand: scaling gives (2, 4, 6), the yaw of 90 turns that into
            // (6, 4, -2), and the parent's position brings it to (16, 4, -2).
            Near(new Vector3(10, 0, 0) + Vector3.Transform(new Vector3(2, 4, 6), parent.Rotation), t.Position);
        }
        t.SetParent(null);
        Assert.Null(t.Parent);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var w = new World();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // A refused move is reported as an error and does not throw, and both links stay as they
        // were. Accepting it would close a loop, and a climb through Parent would not end.
        a.SetParent(b);
        Assert.Same(a, b.Parent);
        Assert.Null(a.Parent);
        Assert.Contains(w.Errors, e => e.Text == "Transform.SetParent: 'a' cannot go under 'b', which lies inside it; the hierarchy stays as it is.");
        // A transform counts as lying inside itself, so this is refused too and adds the second
        // error.
        a.SetParent(a);
        Assert.Null(a.Parent);
        Assert.Equal(2, w.Errors.Count());
    }

    [Fact]
    public void Turning_about_no_axis_leaves_the_rotation_as_it_was()
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        t.Rotation = Rotations.Euler(0, 30, 0);
        var before = t.Rotation;
        // A zero vector has no direction, and normalizing it gives NaN, which would spoil the
        // rotation for good. The comparison is exact because nothing may change, not even by
        // rounding.
        t.Rotate(Vector3.Zero, 45f);
        t.Rotate(Vector3.Zero, 45f, Space.World);
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables_synchronously()
    {
        using var w = new World();
        GameObject hidden = null!;
        Probe p = null!;
        w.Load(_ => { hidden = new GameObject("hidden"); hidden.SetActive(false); p = w.Probe("p"); });
        // Drops what loading wrote, so that the next Take holds only what the move causes.
        w.Journal.Clear();
        p.Transform.SetParent(hidden.Transform);
        // No frame is stepped between SetParent and Take, so the callback must have run inside
        // SetParent. Take also empties the journal, which is why the second one shows OnEnable
        // alone.
        Assert.Equal("p.OnDisable", w.Journal.Take());
        p.Transform.SetParent(null);
        Assert.Equal("p.OnEnable", w.Journal.Take());
    }

    [Fact]
    public void Points_and_directions_convert_between_local_and_world()
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 0, 0);
        t.Rotation = Rotations.Euler(0, 90, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        // Scale, turn, then move: (0, 0, 1) becomes (0, 0, 2), then (2, 0, 0), then (3, 0, 0). The
        // directions below only turn, so they keep length 1 despite the scale of 2.
        Near(new Vector3(3, 0, 0), t.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), t.InverseTransformPoint(new Vector3(3, 0, 0)));
        Near(Vector3.UnitX, t.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, t.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void Translate_and_rotate_in_own_or_world_space()
    {
        using var w = new World();
        var t = new GameObject("t").Transform;
        t.Rotation = Rotations.Euler(0, 90, 0);
        // Own space is the default: after the yaw of 90 the local +Z step runs along world +X. The
        // same step in world space then adds to Z.
        t.Translate(new Vector3(0, 0, 1));
        Near(new Vector3(1, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 1), t.Position);
        t.Rotate(new Vector3(0, 90, 0));
        Assert.True(AngleDiff(180f, t.EulerAngles.Y) < 0.01f);
        // The roll tells the two spaces apart. It leaves forward on +Z, and a yaw about world Y
        // takes that to +X, whereas a yaw about the rolled own Y would take it to +Y.
        t.Rotation = Rotations.Euler(0, 0, 90);
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void FindDeep_searches_breadth_first_by_exact_name_starting_with_the_root()
    {
        using var w = new World();
        var root = new GameObject("Spine").Transform;
        var a = new GameObject("A", root).Transform;
        // This Hand lies three levels down in the first branch and the other two levels down in
        // the second, so a depth-first search from the root would return the wrong one.
        var deep = new GameObject("Hand", new GameObject("Arm", a).Transform).Transform;
        var b = new GameObject("B", root).Transform;
        var shallow = new GameObject("Hand", b).Transform;
        // Sits directly under the root and is reached before either Hand, so a search that ignores
        // case would stop here.
        new GameObject("hand", root);

        Assert.Same(root, root.FindDeep("Spine"));
        Assert.Same(shallow, root.FindDeep("Hand"));
        Assert.Same(deep, a.FindDeep("Hand"));
        Assert.Null(root.FindDeep("Han"));
        Assert.Same(deep, root.Find("A/Arm/Hand"));
        // Find follows a path from the direct children and does not search deeper, so a bare name
        // two levels down gives null.
        Assert.Null(root.Find("Hand"));
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        using var w = new World();
        var root = new GameObject("r").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n, root);
        Assert.Equal(names, root.Children.Select(c => c.GameObject.Name));
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Children.Select(c => c.GameObject.Name));
        // Moving c to the front shifts the others back by one, so b goes from index 1 to 2.
        Assert.Equal(2, root.Find("b")!.GetSiblingIndex());
    }

    /// <summary>
    /// The start object stays active itself; only its parent is switched off. Finding nothing in
    /// the first row shows that the state inherited from above decides. The 2 counts the probe on
    /// the start object and the one on its child.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 2)]
    public void Searching_from_an_object_below_an_inactive_parent_finds_nothing_unless_asked(bool parentActive, bool includeInactive, int expected)
    {
        using var w = new World();
        var parent = new GameObject("parent");
        var start = new GameObject("start", parent.Transform);
        w.Attach(start, "own");
        w.Attach(new GameObject("child", start.Transform), "child");
        parent.SetActive(parentActive);

        Assert.Equal(expected, start.GetComponentsInChildren<Probe>(includeInactive).Length);
        Assert.Equal(expected > 0, start.GetComponentInChildren<Probe>(includeInactive) is not null);
    }

    [Fact]
    public void Component_searches_in_children_skip_inactive_objects_unless_asked_and_parents_are_searched_upwards()
    {
        using var w = new World();
        var root = new GameObject("root");
        // Made before its sibling "on", so its probe comes first in the search once inactive
        // objects are included.
        var off = new GameObject("off", root.Transform);
        off.SetActive(false);
        var inOff = w.Attach(new GameObject("inOff", off.Transform), "inOff");
        var on = w.Attach(new GameObject("on", root.Transform), "on");

        Assert.Same(on, root.GetComponentInChildren<Probe>());
        Assert.Same(inOff, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal([on], root.GetComponentsInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // Attached only now, because a probe on the root would have been found first by the
        // searches above.
        var top = w.Attach(root, "top");
        Assert.Same(on, on.GetComponentInParent<Probe>()); // the object itself comes first
        Assert.Same(top, on.Transform.Parent!.GetComponentInParent<Probe>());
        // The climb starts at "off", which is inactive and has no probe, and goes on to the root.
        Assert.Same(top, inOff.GameObject.Transform.Parent!.GetComponentInParent<Probe>(includeInactive: true));
    }
}

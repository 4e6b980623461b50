/*
 * Checks when a transform counts a write as a change, by comparing Version on the parent and
 * WorldStamp on the child before and after. Pair builds the same parent and child each time; the
 * change test gives a second pair the parent's final values, so that kept world values can be
 * compared with freshly computed ones. Pose comparisons go by float bits, because 0 and -0 are
 * equal as numbers. Plain transforms ignore a rewrite of the same pose, while a UI rect counts
 * each write.
 */
using System.Numerics;
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>
/// Writing the pose a transform already holds is no change: its version stays and so do the world
/// values kept below it. Any other value is a change, down to its last bit and the sign of a zero.
/// </summary>
public class TransformRewriteTests
{
    static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        // Y is left at +0 here, and a turn about Y alone leaves the quaternion's X at +0: the
        // sign-of-zero cases rely on both.
        parent.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        child.LocalPosition = new Vector3(0.5f, 1f, -0.25f);
        child.LocalRotation = Rotations.Euler(10f, 0f, 0f);
        return (parent, child);
    }

    /// <summary>
    /// The bits tell 0f (0) from -0f (int.MinValue, just the sign bit set), which == on floats
    /// treats as equal.
    /// </summary>
    static int[] Bits(Vector3 v) => [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];

    static int[] Bits(Quaternion q) =>
        [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];

    /// <summary>A rotation one step of rounding away from <paramref name="q"/> that stays another value once normalised.</summary>
    static Quaternion NextRotation(Quaternion q)
    {
        var next = q;
        for (int i = 0; i < 64; i++)
        {
            // Normalising can round the raised W back to the starting value, so W climbs one float
            // at a time until the normalised bits differ, for at most 64 tries.
            next.W = MathF.BitIncrement(next.W);
            if (!Bits(Quaternion.Normalize(next)).SequenceEqual(Bits(q))) return next;
        }
        throw new InvalidOperationException("no neighbouring rotation found");
    }

    public static TheoryData<string> Changes => new()
    {
        "position one bit further", "position with a zero of the other sign",
        "rotation one bit further", "rotation with a zero of the other sign",
        "scale one bit further", "scale with a zero of the other sign",
        "world position one bit further",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_write_that_differs_in_any_bit_is_a_change(string change)
    {
        using var w = new World();
        var (parent, child) = Pair();
        // The world values of this pair are not read before the final comparison, so they cannot
        // be left over from an earlier pose.
        var (freshParent, freshChild) = Pair();
        // Makes the child work out its world values, so that there is something kept below the
        // parent for the change to outdate.
        _ = child.Position;
        int version = parent.Version;
        int stamp = child.WorldStamp;
        var p = parent.LocalPosition;
        var s = parent.LocalScale;
        switch (change)
        {
            // X goes from 1 to the next float, about 1.00000012.
            case "position one bit further": p.X = MathF.BitIncrement(p.X); parent.LocalPosition = p; break;
            case "position with a zero of the other sign": p.Y = -0f; parent.LocalPosition = p; break;
            case "rotation one bit further": parent.LocalRotation = NextRotation(parent.LocalRotation); break;
            case "rotation with a zero of the other sign":
            {
                var q = parent.LocalRotation;
                Assert.Equal(0, BitConverter.SingleToInt32Bits(q.X));
                q.X = -0f;
                parent.LocalRotation = q;
                break;
            }
            case "scale one bit further": s.Z = MathF.BitIncrement(s.Z); parent.LocalScale = s; break;
            case "scale with a zero of the other sign":
                // The usual scale holds no zero, so both parents first take one. That write is a
                // change of its own, so version and stamp are taken again before the one under
                // test, which alters the sign only.
                parent.LocalScale = new Vector3(2f, 0f, 2f);
                freshParent.LocalScale = new Vector3(2f, 0f, 2f);
                _ = child.Position;
                version = parent.Version;
                stamp = child.WorldStamp;
                parent.LocalScale = new Vector3(2f, -0f, 2f);
                break;
            case "world position one bit further":
            {
                // The parent is a root, so its world position is its local one, and this moves Z
                // from 2 to the next float.
                var at = parent.Position;
                at.Z = MathF.BitIncrement(at.Z);
                parent.Position = at;
                break;
            }
        }
        Assert.NotEqual(version, parent.Version);
        Assert.NotEqual(stamp, child.WorldStamp);

        // What was written is what is held, and below it the world values are those of a fresh chain holding the same.
        freshParent.LocalPosition = parent.LocalPosition;
        freshParent.LocalScale = parent.LocalScale;
        // Repeats the same step from the same start, so both parents were handed the very same
        // rotation; the other cases copy what the parent holds.
        if (change == "rotation one bit further") freshParent.LocalRotation = NextRotation(freshParent.LocalRotation);
        else freshParent.LocalRotation = parent.LocalRotation;
        Assert.Equal(Bits(freshParent.LocalRotation), Bits(parent.LocalRotation));
        Assert.Equal(Bits(freshParent.LocalPosition), Bits(parent.LocalPosition));
        switch (change)
        {
            case "position with a zero of the other sign": Assert.Equal(int.MinValue, BitConverter.SingleToInt32Bits(parent.LocalPosition.Y)); break;
            case "rotation with a zero of the other sign": Assert.Equal(int.MinValue, BitConverter.SingleToInt32Bits(parent.LocalRotation.X)); break;
            case "scale with a zero of the other sign": Assert.Equal(int.MinValue, BitConverter.SingleToInt32Bits(parent.LocalScale.Y)); break;
        }
        Assert.Equal(Bits(freshChild.Position), Bits(child.Position));
        Assert.Equal(Bits(freshChild.Rotation), Bits(child.Rotation));
        Assert.Equal(Bits(freshChild.LossyScale), Bits(child.LossyScale));
        Assert.Equal(freshChild.LocalToWorldMatrix, child.LocalToWorldMatrix);
    }

    [Fact]
    public void Writing_the_pose_a_transform_holds_keeps_its_version_and_what_is_kept_below_it()
    {
        using var w = new World();
        var (parent, child) = Pair();
        var before = child.Position;
        int version = parent.Version;
        int stamp = child.WorldStamp;

        parent.LocalPosition = parent.LocalPosition;
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = parent.LocalScale;
        // A write through the world position that lands on the held pose must count as no change
        // too.
        parent.Position = parent.Position;

        Assert.Equal(version, parent.Version);
        Assert.Equal(stamp, child.WorldStamp);
        Assert.Equal(Bits(before), Bits(child.Position));
    }

    [Fact]
    public void A_rect_counts_every_write_as_a_change_since_its_layout_follows_its_version()
    {
        using var w = new World();
        var rect = GameObject.CreateUI("rect").Transform;
        rect.LocalPosition = new Vector3(3f, 4f, 0f);
        int version = rect.Version;
        rect.LocalPosition = rect.LocalPosition;
        Assert.NotEqual(version, rect.Version);
        // Counted afresh, so the two writes that follow must add exactly one each.
        version = rect.Version;
        rect.LocalRotation = rect.LocalRotation;
        rect.LocalScale = rect.LocalScale;
        Assert.Equal(version + 2, rect.Version);
    }
}

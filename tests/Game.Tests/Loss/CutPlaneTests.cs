/*
 * Checks the geometry of CutPlane.TryMake, which takes a bone position, a point on the blade, the
 * blade's direction, its motion and the laser's travel direction. The plane contains the blade
 * line and the motion; when those two are parallel or the motion is zero, the travel direction
 * steps in. If that gives no plane either, the method returns false.
 */
using System.Numerics;
using Game.Gameplay;

namespace Game.Tests.Loss;

public class CutPlaneTests
{
    static readonly Vector3 Right = Vector3.UnitX;
    static readonly Vector3 Forward = Vector3.UnitZ;

    [Fact]
    public void The_plane_holds_the_blade_line_and_its_motion_with_normal_motion_cross_blade()
    {
        // A horizontal beam at chest height sweeping towards +z.
        var origin = new Vector3(-2f, 1.2f, 0f);
        Assert.True(CutPlane.TryMake(new Vector3(0f, 1.1f, 0.2f), origin, Right, Forward, Forward, out var plane));

        // Here (0,0,1) x (1,0,0) = (0,1,0), a level plane at y = 1.2 facing up. A point at y = 1.1
        // is therefore at -0.1. Swapping the factors would flip the sign and with it the two
        // sides.
        Assert.Equal(Vector3.Normalize(Vector3.Cross(Forward, Right)), plane.Normal);
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin), 5);
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin + Right * 3f), 5);
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin + Forward * 3f), 5);
        // The bone below the beam lies on the negative side.
        Assert.True(Plane.DotCoordinate(plane, new Vector3(0f, 1.1f, 0f)) < 0f);
    }

    /// <summary>
    /// In each row motion x blade is the zero vector, which has no direction to normalise.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]     // the blade did not move
    [InlineData(1f, 0f, 0f)]     // it moved along its own line
    [InlineData(-3f, 0f, 0f)]
    public void A_degenerate_motion_falls_back_to_the_laser_travel_direction(float mx, float my, float mz)
    {
        var origin = new Vector3(0f, 1f, 0f);
        Assert.True(CutPlane.TryMake(new Vector3(0.5f, 0.4f, 0f), origin, Right, new Vector3(mx, my, mz), Forward, out var plane));

        Assert.Equal(Vector3.Cross(Forward, Right), plane.Normal);
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin), 5);
        // Dividing by a zero length would give NaN, and this catches it in the plane's distance.
        Assert.True(float.IsFinite(plane.D));
    }

    [Fact]
    public void A_tilted_beam_gives_a_tilted_plane_through_its_line()
    {
        var direction = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var origin = new Vector3(0f, 1f, 0f);
        // Blade and motion are passed with lengths 5 and 2, so their cross product has length 10.
        // The normal must still come out with length 1.
        Assert.True(CutPlane.TryMake(new Vector3(0.3f, 0.2f, 0f), origin, direction * 5f, Forward * 2f, Forward, out var plane));

        Assert.Equal(1f, plane.Normal.Length(), 5);
        Assert.Equal(0f, Vector3.Dot(plane.Normal, direction), 5);
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin + direction * 2f), 5);
    }

    [Fact]
    public void A_bone_at_the_blade_origin_still_gives_a_plane_through_the_origin()
    {
        var origin = new Vector3(1f, 1f, 1f);
        // The offset from blade to bone is zero here, so the plane may not depend on it.
        Assert.True(CutPlane.TryMake(origin, origin, Right, Forward, Forward, out var plane));
        Assert.Equal(0f, Plane.DotCoordinate(plane, origin), 5);
    }

    [Fact]
    public void No_plane_when_motion_and_travel_both_run_along_the_blade()
    {
        Assert.False(CutPlane.TryMake(Vector3.Zero, Vector3.UnitY, Right, Right, -Right, out _));
        // A blade without length has no line: both cross products vanish although motion and
        // travel are usable.
        Assert.False(CutPlane.TryMake(Vector3.Zero, Vector3.UnitY, Vector3.Zero, Forward, Forward, out _));
    }
}

/*
 * Checks the vector helpers for angles, projection, length clamping and stepping against values
 * worked out by hand. Each test is a single call or two with no shared state. Zero vectors appear
 * among the inputs because dividing by their length would give NaN.
 */
using System.Numerics;

namespace Engine.Tests;

public class MathsVectorTests
{
    /// <summary>
    /// The sign comes from the turn direction: (0, 1) to (1, 1) goes clockwise from 90 to 45
    /// degrees, hence -45. Exactly opposite vectors give +180, lengths do not matter, and a zero
    /// vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, -45f)]
    [InlineData(2f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void SignedAngle_2D_is_positive_counter_clockwise(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, VectorMath.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 1e-3f);

    /// <summary>
    /// Opposite vectors of different length give 180, so the inputs' lengths must cancel out. A
    /// zero vector has no direction and yields 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -3f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0f)]
    public void Angle_3D_is_unsigned_degrees(float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Assert.Equal(expected, VectorMath.Angle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz)), 1e-3f);

    [Fact]
    public void SignedAngle_3D_follows_the_axis()
    {
        // Left-handed frame: turning from +z to +x is a positive turn about +y.
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 1e-3f);
        // Swapping the two vectors flips their cross product from +y to -y, and with it the sign.
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 1e-3f);
    }

    [Fact]
    public void ProjectOnPlane_removes_the_normal_part_of_any_length_normal()
    {
        // The dot product is 15 and the normal's squared length 9, so 15 / 9 * 3 = 5 is taken off
        // y. Without the division a normal that is not of unit length would remove too much. A
        // zero normal leaves the vector as it is.
        var projected = VectorMath.ProjectOnPlane(new Vector3(1f, 5f, 2f), new Vector3(0f, 3f, 0f));
        Assert.Equal(new Vector3(1f, 0f, 2f), projected);
        Assert.Equal(new Vector3(1f, 5f, 2f), VectorMath.ProjectOnPlane(new Vector3(1f, 5f, 2f), Vector3.Zero));
    }

    /// <summary>
    /// The normal's sign and length cancel: the dot product is -10, and -10 / 4 * -2 = 5.
    /// </summary>
    [Fact]
    public void Project_keeps_only_the_part_along_the_normal() =>
        Assert.Equal(new Vector3(0f, 5f, 0f), VectorMath.Project(new Vector3(1f, 5f, 2f), new Vector3(0f, -2f, 0f)));

    [Theory]
    [InlineData(3f, 4f, 0f, 2f, 2f)]
    [InlineData(3f, 4f, 0f, 10f, 5f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    public void ClampMagnitude_shortens_long_vectors_only(float x, float y, float z, float max, float expectedLength)
    {
        var v = new Vector3(x, y, z);
        var clamped = VectorMath.ClampMagnitude(v, max);
        Assert.Equal(expectedLength, clamped.Length(), 1e-4f);
        // The zero vector has no direction to compare, so its row checks the length only.
        if (expectedLength > 0f) Assert.True(VectorMath.Angle(v, clamped) < 0.01f);
    }

    /// <summary>
    /// A step of 10 over a distance of 5 ends on the target, while a negative step moves away from
    /// it, here to -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 5f)]
    [InlineData(-1f, -1f)]
    public void MoveTowards_steps_along_the_line_and_stops_at_the_target(float step, float expectedZ) =>
        Assert.Equal(new Vector3(0f, 0f, expectedZ), VectorMath.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), step));
}

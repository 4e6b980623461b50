using System.Numerics;

namespace Engine;

/// <summary>
/// The points, widths and colours a line or a trail hands to the batch sink each frame. The sink
/// copies them, so they are kept between frames and grown geometrically: drawing makes no garbage.
/// </summary>
internal struct StripBuffers
{
    Vector3[]? positions;
    float[]? widths;
    Color[]? colors;

    /// <summary>Room for <paramref name="count"/> points, as spans of exactly that length.</summary>
    public void Reserve(int count, out Span<Vector3> points, out Span<float> pointWidths, out Span<Color> pointColors)
    {
        if (positions is null || positions.Length < count)
        {
            int size = Math.Max(Math.Max(count, 64), (positions?.Length ?? 0) * 2);
            positions = new Vector3[size];
            widths = new float[size];
            colors = new Color[size];
        }
        points = positions.AsSpan(0, count);
        pointWidths = widths.AsSpan(0, count);
        pointColors = colors.AsSpan(0, count);
    }
}

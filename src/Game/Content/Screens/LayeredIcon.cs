using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// A picture painted as flat layers back to front, each a shape and its colour, with a dark
/// outline round all of them so the silhouette reads on light and dark panels alike. Holes are
/// cut out of the shapes themselves, so they stay see-through.
/// </summary>
public sealed class LayeredIcon
{
    readonly List<(Func<Vector2, float> Shape, Func<Vector2, Color> Color)> layers = new();

    public Color Outline { get; init; } = UIParts.Ink;
    public float OutlineWidth { get; init; } = 4f;

    public LayeredIcon Add(Func<Vector2, float> shape, Color color) => Add(shape, _ => color);

    /// <summary>A layer whose colour changes across it (a sheen, a gradient, stripes).</summary>
    public LayeredIcon Add(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        layers.Add((shape, color));
        return this;
    }

    public Color Paint(Vector2 p)
    {
        Span<float> distances = stackalloc float[layers.Count];
        float silhouette = float.MaxValue;
        for (int i = 0; i < layers.Count; i++)
        {
            distances[i] = layers[i].Shape(p);
            silhouette = MathF.Min(silhouette, distances[i]);
        }
        var color = SdfPaint.Over(Color.Clear, Outline, SdfPaint.Coverage(silhouette - OutlineWidth));
        for (int i = 0; i < layers.Count; i++)
        {
            float amount = SdfPaint.Coverage(distances[i]);
            if (amount > 0f) color = SdfPaint.Over(color, layers[i].Color(p), amount);
        }
        return color;
    }
}

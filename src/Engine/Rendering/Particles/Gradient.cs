namespace Engine;

/// <summary>A colour key of a gradient, at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours along 0..1, blended linearly between keys; the end keys hold beyond them.</summary>
[Serializable]
public sealed class Gradient
{
    public List<GradientKey> Keys { get; set; } = new();

    public Gradient() { }

    public Gradient(Color start, Color end)
    {
        Keys.Add(new GradientKey(0f, start));
        Keys.Add(new GradientKey(1f, end));
    }

    public static Gradient Constant(Color c) => new(c, c);

    public Gradient Add(float time, Color color)
    {
        int i = Keys.Count;
        while (i > 0 && Keys[i - 1].Time > time) i--;
        Keys.Insert(i, new GradientKey(time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        // Every live particle and trail point asks each frame: read the keys in place.
        var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Keys);
        if (keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            ref readonly var b = ref keys[i];
            if (t > b.Time) continue;
            ref readonly var a = ref keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}

using System.Numerics;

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
        var v = EvaluateChannels(t);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// The colour at <paramref name="t"/> as red, green, blue and alpha in one vector, blended
    /// channel by channel as <see cref="Color.Lerp"/> does: every live particle asks each frame, and
    /// a colour handed back as four separate channels costs more than the blend.
    /// </summary>
    internal Vector4 EvaluateChannels(float t)
    {
        // Read the keys in place.
        var keys = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Keys);
        if (keys.Length == 0) return Color.White.ToVector4();
        if (t <= keys[0].Time) return keys[0].Color.ToVector4();
        for (int i = 1; i < keys.Length; i++)
        {
            ref readonly var b = ref keys[i];
            if (t > b.Time) continue;
            ref readonly var a = ref keys[i - 1];
            float span = b.Time - a.Time;
            if (span <= 0f) return b.Color.ToVector4();
            var from = a.Color.ToVector4();
            return from + (b.Color.ToVector4() - from) * Math.Clamp((t - a.Time) / span, 0f, 1f);
        }
        return keys[^1].Color.ToVector4();
    }
}

using Engine;

namespace Game.Content.World;

/// <summary>
/// The particles' pictures, drawn in code in white so each system's colour tints them, built
/// once per process. Their edges fade to nothing: a particle without one is drawn as a hard square.
///   Dot      a soft round glow, bright in the middle (sparkles, bursts)
///   Puff     a lumpy round cloud (smoke)
///   Streak   a thin line, soft across, brightest at its head and fading to its tail (sparks)
/// </summary>
public static class ParticleSprites
{
    const int Size = 64;

    static Texture2D? dot, puff, streak;

    static ParticleSprites() => ProcessState.Register(() => dot = puff = streak = null);

    public static Texture2D Dot => dot ??= Round("ParticleDot", (r, _) => Falloff(r));

    public static Texture2D Puff => puff ??= Round("ParticlePuff", (r, angle) =>
    {
        // Three lobes of slightly different size make the rim billow instead of a clean disc.
        float rim = 0.85f + 0.08f * MathF.Sin(angle * 3f) + 0.05f * MathF.Sin(angle * 5f + 1.3f);
        return Falloff(r / rim) * (0.75f + 0.25f * (1f - r));
    });

    public static Texture2D Streak => streak ??= BuildStreak();

    /// <summary>Full in the middle, rounding off smoothly to zero at the rim.</summary>
    static float Falloff(float r)
    {
        float t = Math.Clamp(1f - r, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A square picture whose alpha is a function of the distance from its centre (1 at the edge's middle) and the angle.</summary>
    static Texture2D Round(string name, Func<float, float, float> alpha)
    {
        var t = new Texture2D(Size, Size) { Name = name };
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float a = Math.Clamp(alpha(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx)), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }

    static Texture2D BuildStreak()
    {
        const int width = 16;
        var t = new Texture2D(width, Size) { Name = "ParticleStreak" };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < width; x++)
            {
                float across = MathF.Abs((x + 0.5f) / width * 2f - 1f);
                float along = (y + 0.5f) / Size;
                // The head (v = 1) rounds off so the streak does not end in a cut edge.
                float head = along > 0.85f ? Falloff((along - 0.85f) / 0.15f) : 1f;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Falloff(across) * along * head));
            }
        t.Apply();
        return t;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon behind a moving transform: while emitting, a point is dropped wherever the transform
/// has moved at least <see cref="MinVertexDistance"/> since the last one, and each point lives
/// <see cref="Time"/> seconds of scaled time. The ribbon runs from the oldest point to the
/// transform's current position (the head). Points can be read and moved; the window draws it.
/// </summary>
public sealed class TrailRenderer : Component, IRenderBatchSource
{
    // Room for a busy ribbon from the start: a trail made with its level would otherwise grow in the level's first moves.
    [NonSerialized] readonly List<(Vector3 position, double born)> points = new(64);

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    /// <summary>From the head (0) to the tail (1).</summary>
    public Gradient ColorGradient { get; set; } = new(Color.White, Color.White);
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;
    public Texture? Texture { get; set; }
    public BatchBlend Blend { get; set; } = BatchBlend.Alpha;

    public int PositionCount => points.Count;

    /// <summary>Where the ribbon starts: the transform now.</summary>
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>The i-th point, the oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if (!HasPoint(index, nameof(GetPosition))) return Vector3.Zero;
        return points[index].position;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (!HasPoint(index, nameof(SetPosition))) return;
        points[index] = (position, points[index].born);
    }

    bool HasPoint(int index, string call)
    {
        if (index >= 0 && index < points.Count) return true;
        Log.Warning($"TrailRenderer.{call}: index {index} is out of range (0 to {points.Count - 1}).");
        return false;
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, points.Count);
        for (int i = 0; i < n; i++) into[i] = points[i].position;
        return n;
    }

    /// <summary>Moves the first points to these positions (as many as both hold).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        int n = Math.Min(positions.Length, points.Count);
        for (int i = 0; i < n; i++) points[i] = (positions[i], points[i].born);
    }

    /// <summary>Adds a point now, as if the transform had dropped it.</summary>
    public void AddPosition(Vector3 position) => points.Add((position, Engine.Time.TimeAsDouble));

    public void Clear() => points.Clear();

    /// <summary>How old a point is, 0 to 1 of its life.</summary>
    public float AgeOf(int index) => Time <= 0f ? 1f : Math.Clamp((float)(Engine.Time.TimeAsDouble - points[index].born) / Time, 0f, 1f);

    public float WidthAt(float alongFromHead) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(alongFromHead, 0f, 1f)) * WidthMultiplier;

    public Color ColorAt(float alongFromHead) => ColorGradient.Evaluate(alongFromHead);

    /// <summary>From the oldest point to the head; width and colour follow each point's age.</summary>
    [NonSerialized] StripBuffers strip;

    void IRenderBatchSource.CollectBatches(RenderBatchSink sink)
    {
        int n = points.Count + 1;
        if (n < 2) return;
        strip.Reserve(n, out var positions, out var widths, out var colors);
        for (int i = 0; i < points.Count; i++)
        {
            float age = AgeOf(i);
            positions[i] = points[i].position;
            widths[i] = WidthAt(age);
            colors[i] = ColorAt(age);
        }
        positions[^1] = HeadPosition;
        widths[^1] = WidthAt(0f);
        colors[^1] = ColorAt(0f);
        sink.AddStrip(positions, widths, colors, texture: Texture, blend: Blend);
    }

    protected internal override void OnEnable() => ParticleSystems.Instance.Register(this);

    protected internal override void OnDisable() => EngineSystems.Find<ParticleSystems>()?.Unregister(this);

    internal void Advance()
    {
        double now = Engine.Time.TimeAsDouble;
        int expired = 0;
        while (expired < points.Count && now - points[expired].born >= Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var head = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].position, head) >= MinVertexDistance)
            points.Add((head, now));
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A polyline through its positions (two for a straight line), in world space or, without
/// <see cref="UseWorldSpace"/>, in its object's own space. Pure data; the window draws it.
/// </summary>
public sealed class LineRenderer : Component, IRenderBatchSource
{
    public List<Vector3> Positions { get; set; } = new() { Vector3.Zero, new Vector3(0, 0, 1) };
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public BatchBlend Blend { get; set; } = BatchBlend.Alpha;

    /// <summary>Setting it adds points at the origin or drops the last ones.</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            value = Math.Max(0, value);
            while (Positions.Count > value) Positions.RemoveAt(Positions.Count - 1);
            while (Positions.Count < value) Positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Positions.Clear();
        foreach (var p in positions) Positions.Add(p);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, Positions.Count);
        for (int i = 0; i < n; i++) into[i] = Positions[i];
        return n;
    }

    /// <summary>A position in world space, whichever space the line is kept in.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);

    public Color ColorAt(float along) => Color.Lerp(StartColor, EndColor, along);

    [NonSerialized] StripBuffers strip;

    void IRenderBatchSource.CollectBatches(RenderBatchSink sink)
    {
        int n = Positions.Count;
        if (n < 2) return;
        strip.Reserve(n, out var positions, out var widths, out var colors);
        for (int i = 0; i < n; i++)
        {
            float along = i / (float)(n - 1);
            positions[i] = WorldPosition(i);
            widths[i] = WidthAt(along);
            colors[i] = ColorAt(along);
        }
        sink.AddStrip(positions, widths, colors, Loop, Texture, Blend);
    }

    public float WidthAt(float along) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(along, 0f, 1f)) * WidthMultiplier;
}

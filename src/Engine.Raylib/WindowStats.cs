using System.Diagnostics;

namespace Engine.RaylibHost;

/// <summary>Frame timings the window host records when asked (the benchmark reads them).</summary>
public sealed class WindowStats
{
    readonly List<double> cpuMilliseconds = new();
    readonly List<double> frameMilliseconds = new();
    readonly List<long> allocatedBytes = new();

    /// <summary>Per frame: the host's step and the draw calls, without waiting for the frame rate or the buffer swap.</summary>
    public IReadOnlyList<double> CpuMilliseconds => cpuMilliseconds;
    /// <summary>Per frame: wall time from one frame's start to the next.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;
    /// <summary>Per frame: bytes allocated on the main thread by the host's step and the draw.</summary>
    public IReadOnlyList<long> AllocatedBytes => allocatedBytes;
    public int UiElements { get; internal set; }
    /// <summary>Per frame: milliseconds gathering the scene, drawing 3D, bloom and UI.</summary>
    public List<FrameParts> Parts { get; } = new();
    /// <summary>Per frame: the parts with what happened in the frame (for finding out which frames are slow, and why).</summary>
    public List<FrameSample> Samples { get; } = new();
    public int Renderers { get; internal set; }

    internal void Add(double cpu, double frame, long allocated)
    {
        allocatedBytes.Add(allocated);
        cpuMilliseconds.Add(cpu);
        frameMilliseconds.Add(frame);
    }

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    internal static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

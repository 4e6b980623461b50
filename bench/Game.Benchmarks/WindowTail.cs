/*
 * Reports why the slowest frames of a window run were slow. Print drops the first `warm` samples,
 * takes the 99th percentile of the rest as its threshold, and passes the frames at or above it to
 * Row and Share, which read the same sample list; on request Write also saves every sample as CSV.
 * PrintFirstTimeCode stands apart and splits the measured frames by whether the main thread
 * compiled methods in them. Frames are held here as zero-based sample indexes, while the event
 * table counts from 1, so each lookup adds one.
 */
using System.Globalization;
using System.Text;
using Engine.RaylibHost;

namespace Game.Benchmarks;

/// <summary>
/// Which frames of a window run are the slow ones, and what they did: the frames at or above the
/// CPU frame's p99 listed one by one with their parts, against the mean of all measured frames,
/// and how often each kind of frame (laser spawned, swipe, level end, collection, methods
/// compiled, uploads, main thread not running) falls in the tail compared with all frames.
/// </summary>
static class WindowTail
{
    /// <summary>
    /// Needs at least two measured frames: with `warm` 60, 61 samples print nothing and 62 print a
    /// report. Row relies on this to tell the mean from a single frame.
    /// </summary>
    public static void Print(WindowStats stats, WindowFrameEvents? events, int warm, string? tracePath, string label)
    {
        var samples = stats.Samples;
        if (samples.Count <= warm + 1) return;
        var measured = Enumerable.Range(warm, samples.Count - warm).ToList();
        double p99 = WindowStats.Percentile(measured.Select(i => samples[i].Cpu).ToList(), 99);
        // Slowest first. Frames that tie with the threshold are included, so the tail can hold
        // more than one percent of the frames.
        var tail = measured.Where(i => samples[i].Cpu >= p99).OrderByDescending(i => samples[i].Cpu).ToList();
        Console.WriteLine($"  tail ({tail.Count} frames at or above p99 {p99:F2} ms), ms: CPU = update + gather + 3D + wait for 3D + glow + UI; thread = main thread's CPU in it");
        Console.WriteLine($"    {"frame",6} {"CPU",6} {"update",6} {"gather",6} {"3D",6} {"wait",6} {"glow",6} {"UI",6} {"thread",6} {"after",6}  what");
        Row("mean", measured);
        foreach (int i in tail) Row((i + 1).ToString(CultureInfo.InvariantCulture), new List<int> { i });
        Console.WriteLine("    share of frames with it: in the tail / in all measured frames");
        Share("laser spawned", i => Has(events, i, WindowFrameEvent.LaserSpawned));
        Share("swipe", i => Has(events, i, WindowFrameEvent.Swiped));
        Share("level end", i => Has(events, i, WindowFrameEvent.LevelEnded));
        // The frame after a reload counts too: a reload at index 9 marks indexes 9 and 10. At
        // index 0 the lookup of -1 is answered by Has with false.
        Share("reload", i => Has(events, i, WindowFrameEvent.Reloaded) || Has(events, i - 1, WindowFrameEvent.Reloaded));
        Share("collection", i => samples[i].Collections > 0);
        Share("methods compiled on the main thread", i => samples[i].MethodsCompiled > 0);
        Share("methods compiled elsewhere", i => samples[i].MethodsCompiledElsewhere > 0);
        Share("mesh/texture upload", i => samples[i].MeshUploads + samples[i].TextureUploads > 0);
        // The CPU frame minus the processor time the main thread got in it: 6.0 ms with 4.5 ms of
        // thread time leaves 1.5 ms, which counts.
        Share("main thread off CPU > 1 ms", i => samples[i].Cpu - samples[i].ThreadCpu > 1);
        // With `warm` 0 the first measured frame has no predecessor, so the index test must come
        // before the read.
        Share("previous frame's wait < 1 ms", i => i > 0 && samples[i - 1].PresentAndWait < 1);
        // Replacing {run} with the label lets runs with different labels write separate files; a
        // path without it is used unchanged.
        if (tracePath is not null) Write(samples, events, tracePath.Replace("{run}", label, StringComparison.Ordinal));

        // Averages each column over the given frames, so a list of one shows that frame's own
        // values. Only such a list gets a description.
        void Row(string name, List<int> frames)
        {
            double M(Func<FrameSample, double> f) => frames.Average(i => f(samples[i]));
            string what = frames.Count == 1 ? Describe(samples[frames[0]], events, frames[0]) : "";
            // The bloom time includes the wait for the scene, so the wait is taken out to give the
            // glow: 3.0 ms with 2.0 ms of waiting shows as 1.0.
            Console.WriteLine($"    {name,6} {M(s => s.Cpu),6:F2} {M(s => s.Update),6:F2} {M(s => s.Parts.Collect),6:F2} {M(s => s.Parts.Scene),6:F2} " +
                $"{M(s => s.Parts.SceneWait),6:F2} {M(s => s.Parts.Bloom - s.Parts.SceneWait),6:F2} {M(s => s.Parts.Ui),6:F2} {M(s => s.ThreadCpu),6:F2} {M(s => s.PresentAndWait),6:F2}  {what}");
        }

        void Share(string name, Func<int, bool> has)
        {
            // Multiplying by 100.0 keeps the division in floating point: 2 of 5 tail frames give
            // 40 %.
            double inTail = tail.Count(has) * 100.0 / tail.Count;
            double inAll = measured.Count(has) * 100.0 / measured.Count;
            Console.WriteLine($"      {name}: {inTail:F0} % / {inAll:F1} %");
        }
    }

    /// <summary>
    /// First-time code of the game (a level's first laser, cut, break, end) is compiled on the
    /// main thread the first time it runs: only the first run of a process pays it, so its
    /// frames are counted apart, with the CPU frame of the others beside them.
    /// </summary>
    public static void PrintFirstTimeCode(WindowStats stats, int warm)
    {
        var samples = stats.Samples;
        // Enumerable.Range throws on a negative count, so a run shorter than the warm-up becomes
        // an empty list.
        var measured = Enumerable.Range(warm, Math.Max(0, samples.Count - warm)).ToList();
        var compiled = measured.Where(i => samples[i].MethodsCompiled > 0).ToList();
        var others = measured.Where(i => samples[i].MethodsCompiled == 0).Select(i => samples[i].Cpu).ToList();
        if (compiled.Count == 0 || others.Count == 0)
        {
            Console.WriteLine("  first-time code: no measured frame compiled methods on the main thread");
            return;
        }
        Console.WriteLine($"  first-time code: {compiled.Count} frames compiled methods on the main thread ({compiled.Sum(i => samples[i].MethodsCompiled)} in all, their update mean {compiled.Average(i => samples[i].Update):F2} ms); " +
            $"the other {others.Count} frames: CPU p50 {WindowStats.Percentile(others, 50):F2} ms, p99 {WindowStats.Percentile(others, 99):F2} ms");
    }

    /// <summary>
    /// False without an event table or for a negative index; an index past the table's end reads as
    /// None, which is false as well.
    /// </summary>
    static bool Has(WindowFrameEvents? events, int index, WindowFrameEvent e) => events is not null && index >= 0 && (events.Of(index + 1) & e) != 0;

    static string Describe(FrameSample s, WindowFrameEvents? events, int index)
    {
        var b = new StringBuilder();
        var e = events?.Of(index + 1) ?? WindowFrameEvent.None;
        if (e != WindowFrameEvent.None) b.Append(e.ToString()).Append(' ');
        if (s.Collections > 0) b.Append("gc ").Append(s.Collections).Append(' ');
        if (s.MethodsCompiled > 0) b.Append("jit ").Append(s.MethodsCompiled).Append(' ');
        if (s.MethodsCompiledElsewhere > 0) b.Append("jit-bg ").Append(s.MethodsCompiledElsewhere).Append(' ');
        if (s.MeshUploads > 0) b.Append("meshes ").Append(s.MeshUploads).Append(' ');
        if (s.TextureUploads > 0) b.Append("textures ").Append(s.TextureUploads).Append(' ');
        return b.ToString();
    }

    /// <summary>
    /// Writes the warm-up frames too, unlike the printed tables. The header's column order must
    /// match the fields appended below.
    /// </summary>
    static void Write(List<FrameSample> samples, WindowFrameEvents? events, string path)
    {
        var b = new StringBuilder("frame,cpu,update,gather,scene,scene_wait,glow,ui,thread_cpu,after,gc,jit,jit_bg,mesh_uploads,texture_uploads,events\n");
        for (int i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            // The invariant culture keeps decimal commas from splitting columns. Combined flags
            // print as "LaserSpawned, Swiped", so their separator becomes "|" to stay in one
            // field.
            b.Append(CultureInfo.InvariantCulture, $"{i + 1},{s.Cpu:F3},{s.Update:F3},{s.Parts.Collect:F3},{s.Parts.Scene:F3},{s.Parts.SceneWait:F3},{s.Parts.Bloom - s.Parts.SceneWait:F3},{s.Parts.Ui:F3},{s.ThreadCpu:F3},{s.PresentAndWait:F3},")
             .Append(CultureInfo.InvariantCulture, $"{s.Collections},{s.MethodsCompiled},{s.MethodsCompiledElsewhere},{s.MeshUploads},{s.TextureUploads},{(events?.Of(i + 1) ?? WindowFrameEvent.None).ToString().Replace(", ", "|", StringComparison.Ordinal)}\n");
        }
        File.WriteAllText(path, b.ToString());
        Console.WriteLine($"    per-frame trace written to {path}");
    }
}

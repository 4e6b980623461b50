namespace Engine.RaylibHost;

/// <summary>
/// One window frame as the benchmark's tail analysis needs it, in milliseconds unless named
/// otherwise: the host's step before the draw, the draw's parts, the main thread's CPU time over
/// the whole measured interval (below the wall time when the thread was not running), what the
/// runtime did meanwhile (collections, methods compiled on the main thread and on others) and what went to the GPU anew (mesh
/// and texture uploads), and the hand-over to the window with the frame-rate wait after it.
/// </summary>
public readonly record struct FrameSample(
    double Cpu, double Update, FrameParts Parts, double ThreadCpu,
    int Collections, int MethodsCompiled, int MethodsCompiledElsewhere, int MeshUploads, int TextureUploads, double PresentAndWait);

namespace Engine.RaylibHost;

/// <summary>Running counts read at a frame's start and end; their differences say what the frame did besides drawing.</summary>
readonly record struct FrameCounters(double ThreadCpu, int Collections, int MethodsCompiled, int MethodsCompiledAnywhere, int MeshUploads, int TextureUploads)
{
    public static FrameCounters Read(WindowRenderer renderer) => new(
        ThreadClock.NowMilliseconds(),
        GC.CollectionCount(0),
        (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
        (int)System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
        renderer.MeshUploads,
        renderer.TextureUploads);
}

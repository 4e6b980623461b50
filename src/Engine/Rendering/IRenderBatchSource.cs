namespace Engine;

/// <summary>
/// A component that draws loose geometry each frame: particles, trails, lines. At draw time
/// the window asks every active, enabled component that implements this for its batches
/// (world space, the engine's frame); headless, nobody asks.
/// </summary>
public interface IRenderBatchSource
{
    void CollectBatches(RenderBatchSink sink);
}

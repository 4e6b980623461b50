namespace Sdk;

/// <summary>A stand-in that needs engine frames: its delays run on unscaled time so tests can step them.</summary>
internal interface ISdkFrameClient
{
    /// <summary>Runs once per frame on the main thread, after LateUpdate; <paramref name="now"/> is unscaled seconds since the host started.</summary>
    void Tick(double now);

    /// <summary>The host is quitting: close files, drop what is pending.</summary>
    void Shutdown();
}

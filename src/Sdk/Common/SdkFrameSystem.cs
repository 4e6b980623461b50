using Engine;

namespace Sdk;

/// <summary>
/// Steps the stand-ins once per frame, after LateUpdate and the other systems, on unscaled
/// time: an ad keeps counting down and the SDK keeps initialising while the game is frozen at
/// time scale 0. Closes the stand-ins' files when the host shuts down (after the scene unload,
/// so reports queued at quit are written first).
/// </summary>
internal sealed class SdkFrameSystem : EngineSystem
{
    readonly List<ISdkFrameClient> clients = new();

    public override int Order => 1000;

    /// <summary>Attaches a stand-in to the frames of the current host.</summary>
    public static void Attach(ISdkFrameClient client)
    {
        var system = EngineSystems.Get<SdkFrameSystem>();
        if (!system.clients.Contains(client)) system.clients.Add(client);
    }

    protected override void AfterLateUpdate(float deltaTime)
    {
        double now = Time.UnscaledTimeAsDouble;
        // A client attached during a tick starts with the next frame.
        using var snapshot = new PooledSnapshot<ISdkFrameClient>(clients);
        foreach (var client in snapshot.Items)
        {
            try { client.Tick(now); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    protected override void OnShutdown()
    {
        foreach (var client in clients.ToArray())
        {
            try { client.Shutdown(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}

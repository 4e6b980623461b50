namespace Engine;

/// <summary>Advances particle systems and trails after LateUpdate, once every pose of the frame is final.</summary>
internal sealed class ParticleSystems : EngineSystem
{
    readonly List<ParticleSystem> systems = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleSystem> snapshot = new();

    public static ParticleSystems Instance => EngineSystems.Get<ParticleSystems>();

    public void Register(ParticleSystem ps) { if (!systems.Contains(ps)) systems.Add(ps); }
    public void Unregister(ParticleSystem ps) => systems.Remove(ps);
    public void Register(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    public void Unregister(TrailRenderer t) => trails.Remove(t);

    int lastFrame = -1;

    protected internal override void AfterLateUpdate(float deltaTime)
    {
        // A system created in the middle of a phase re-sorts the list being walked; never advance twice.
        if (Time.FrameCount == lastFrame) return;
        lastFrame = Time.FrameCount;
        snapshot.Clear();
        snapshot.AddRange(systems);
        foreach (var ps in snapshot)
        {
            if (!ps.IsActiveAndEnabled) continue;
            float dt = ps.Main.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime;
            try { ps.Step(dt * ps.Main.SimulationSpeed); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        for (int i = trails.Count - 1; i >= 0; i--)
        {
            var t = trails[i];
            if (!t.IsActiveAndEnabled) continue;
            try { t.Advance(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}

namespace Engine;

/// <summary>
/// A process-wide engine service stepped by the frame loop (physics, animation, particles).
/// Created on first use through <see cref="EngineSystems.Get{T}"/> and dropped with the runtime.
/// Phases, in frame order:
///   AfterFixedStep  after each fixed step's FixedUpdates (physics steps and reports triggers here)
///   Animate         after Update, routines and delayed calls (animators advance here)
///   AfterLateUpdate after LateUpdate (particles, trails, anything that follows final poses)
///   BeforeDraw      just before the frame is drawn
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void AfterFixedStep(float fixedDelta) { }
    protected internal virtual void Animate(float deltaTime) { }
    protected internal virtual void AfterLateUpdate(float deltaTime) { }
    protected internal virtual void BeforeDraw() { }
    protected internal virtual void OnShutdown() { }
}

public static class EngineSystems
{
    public static T Get<T>() where T : EngineSystem, new() => EngineRuntime.Current.GetSystem<T>();

    public static T? Find<T>() where T : EngineSystem => EngineRuntime.Current.FindSystem<T>();
}

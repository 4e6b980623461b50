namespace Game.Effects;

/// <summary>A worker that acts once per run, on the first tick whose t reaches <see cref="At"/>.</summary>
public abstract class ManipulatorTimedWorker : ManipulatorWorker
{
    public float At;
    public bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || GetRLifeTime() < At) return;
        TimedEvent();
        done = true;
    }

    public virtual void TimedEvent() { }
}

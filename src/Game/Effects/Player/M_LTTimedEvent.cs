namespace Game.Effects;

/// <summary>
/// A worker that fires when t passes <see cref="AtTime"/> (strictly), once per run or, with
/// <see cref="MoreThanOnce"/>, every further <see cref="AtTime"/>; at most one event per tick.
/// </summary>
public abstract class M_LTTimedEvent : ManipulatorWorker
{
    public float AtTime;
    public bool MoreThanOnce;
    public float NextTimer;
    public bool finished;

    public override void Play()
    {
        finished = false;
        NextTimer = AtTime;
        OnPlay();
    }

    public override void DoUpdate()
    {
        if (finished || !(GetRLifeTime() > NextTimer)) return;
        DoEvent();
        if (MoreThanOnce) NextTimer += AtTime;
        else finished = true;
    }

    public virtual void DoEvent() { }

    public virtual void OnPlay() { }
}

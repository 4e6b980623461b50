namespace Game.Effects;

/// <summary>Plays other effects with this one; optionally stops them (with their finished events) when this one stops.</summary>
public class M_ManipulatorPlayer : ManipulatorWorker
{
    public List<Manipulator> manipulators = new();
    public bool StopOnStop;

    public override void Play()
    {
        foreach (var m in manipulators.ToArray()) m?.Play();
    }

    public override void Stop()
    {
        if (!StopOnStop) return;
        foreach (var m in manipulators.ToArray()) m?.Stop(true);
    }

    public override void OnReset()
    {
        foreach (var m in manipulators.ToArray()) m?.OnReset();
    }
}

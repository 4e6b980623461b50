namespace Game.Effects;

/// <summary>Plays another effect once, when this effect's clock reaches <see cref="After"/> seconds.</summary>
public class M_PlayManipulatorAfter : ManipulatorWorker
{
    public Manipulator? manipulator;
    public float After;
    bool done;

    public override void Play() => done = false;

    public override void DoUpdate()
    {
        if (done || GetTime() < After) return;
        manipulator?.Play();
        done = true;
    }
}

/*
 * Plays the listed effects in order, from a copy, when this one stops.
 */
namespace Game.Effects;

public class M_ManipulatorPlayOnStop : ManipulatorWorker
{
    public List<Manipulator> manipulators = new();

    public override void Stop()
    {
        foreach (var m in manipulators.ToArray()) m?.Play();
    }
}

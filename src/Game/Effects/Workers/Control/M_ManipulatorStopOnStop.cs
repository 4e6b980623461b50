/*
 * Stops another effect, with its finished events, when this one stops.
 */
namespace Game.Effects;

public class M_ManipulatorStopOnStop : ManipulatorWorker
{
    public Manipulator? manipulator;

    public override void Stop() => manipulator?.Stop(true);
}

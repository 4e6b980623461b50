/*
 * Stops another effect when this one plays, passing InvokeEvent on.
 */
namespace Game.Effects;

public class M_ManipulatorStopOnPlay : ManipulatorWorker
{
    public Manipulator? manipulator;
    public bool InvokeEvent = true;

    public override void Play() => manipulator?.Stop(InvokeEvent);
}

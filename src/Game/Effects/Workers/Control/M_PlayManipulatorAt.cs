namespace Game.Effects;

/// <summary>Plays another effect when t passes the threshold (or every threshold).</summary>
public class M_PlayManipulatorAt : M_LTTimedEvent
{
    public Manipulator? manipulator;

    public override void DoEvent() => manipulator?.Play();

    public override void OnReset() => manipulator?.OnReset();
}

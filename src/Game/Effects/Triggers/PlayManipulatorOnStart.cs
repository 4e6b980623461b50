using Engine;

namespace Game.Effects;

/// <summary>Plays an effect before this component's first frame.</summary>
public class PlayManipulatorOnStart : Behaviour
{
    public Manipulator? manipulator;

    protected override void Start()
    {
        if (manipulator is null) { Log.Warning($"{Name}: PlayManipulatorOnStart has no player"); return; }
        manipulator.Play();
    }
}

using Engine;

namespace Game.Effects;

/// <summary>Plays an effect each time this component becomes enabled.</summary>
public class PlayManipulatorOnEnable : Behaviour
{
    public Manipulator? manipulator;

    protected override void OnEnable()
    {
        if (manipulator is null) { Log.Warning($"{Name}: PlayManipulatorOnEnable has no player"); return; }
        manipulator.Play();
    }
}

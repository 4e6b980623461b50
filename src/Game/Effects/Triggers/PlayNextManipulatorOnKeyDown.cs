using Engine;

namespace Game.Effects;

/// <summary>Each press of the key plays the next effect of the list, wrapping round: 0, 1, 2, 0 ...</summary>
public class PlayNextManipulatorOnKeyDown : Behaviour
{
    public Key keyCode;
    public List<Manipulator> manipulators = new();
    int CurrentIndex = -1;

    protected override void Update()
    {
        if (!Input.GetKeyDown(keyCode)) return;
        if (manipulators.Count == 0)
        {
            Log.Warning($"{Name}: PlayNextManipulatorOnKeyDown has no players to play");
            return;
        }
        CurrentIndex = (CurrentIndex + 1) % manipulators.Count;
        manipulators[CurrentIndex]?.Play();
    }
}

using Engine;

namespace Game.Effects;

/// <summary>Plays every listed effect, in order, in each frame in which the key goes down.</summary>
public class PlayManipulatorOnKeyDown : Behaviour
{
    public Key key;
    public List<Manipulator> manipulators = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        foreach (var m in manipulators.ToArray()) m?.Play();
    }
}
